using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Drives the vehicle gallery: the figure gets on each vehicle in turn, rides it right for a while (jumping the
/// jumpers now and then), gets off, and is stood beside the next one; after the last it stands in the wagon, which
/// rolls off with it, and then it starts again.
/// </summary>
public sealed class vehicle_gallery_skript : Behaviour
{
    public float jazda = 3.5f;
    public float skok_kazdych = 1.2f;
    public float prestavka = 1f;

    [NotCloned] private RideableVehicle[] _vozidla = Array.Empty<RideableVehicle>();
    [NotCloned] private _ovladanie? _latky;
    [NotCloned] private detektor_vozik_dotyk? _vozik;
    [NotCloned] private Rider? _jazdec;
    public int stanica = -1;
    [NotCloned] private float _cas;
    [NotCloned] private float _skok;
    [NotCloned] private bool _poziadane, _zosadol;
    /// <summary>Where every body of the vehicles stood as the gallery was set out.</summary>
    [NotCloned] private readonly List<(Rigidbody Body, Vector3 Position, Quaternion Rotation)> _postavenie = new();

    public override void Update()
    {
        if (_jazdec is null || _latky is null || _vozidla.Length == 0)
        {
            _jazdec = Rider.Find();
            _vozidla = GameObject.FindObjectsOfType<RideableVehicle>().OrderBy(v => v.Transform.Position.X).ToArray();
            _postavenie.Clear();
            foreach (var rb in _vozidla.SelectMany(v => v.GetComponentsInChildren<Rigidbody>()))
                _postavenie.Add((rb, rb.Position, rb.Rotation));
            _latky = GameObject.Find("Canvas/ovladanie")?.GetComponent<_ovladanie>();
            _vozik = GameObject.FindObjectOfType<detektor_vozik_dotyk>();
            _jazdec?.Root.GetComponent<nastav_panka_skript>()?.nastav_panka();
        }
        if (_jazdec is null || _latky is null || _vozidla.Length == 0) return;
        _cas += Time.DeltaTime;
        if (stanica == _vozidla.Length)
        {
            if (_cas > jazda * 2f) dalsie();
            return;
        }
        if (stanica < 0 || _cas > jazda + prestavka * 2f && !_vozidla[stanica].obsadeny && !_jazdec.Body.bike)
        {
            dalsie();
            return;
        }
        var v = _vozidla[stanica];
        if (!v.obsadeny)
        {
            if (_cas > prestavka && _cas < jazda && _ovladanie.pose_btn_vyfarbeny && !_poziadane) _latky.pose_down = _poziadane = true;
            return;
        }
        _latky.right_down = _cas < jazda + prestavka;
        _skok += Time.DeltaTime;
        if (!v.Rules.TiltControls && _skok > skok_kazdych)
        {
            _skok = 0f;
            _latky.jump_down = true;
        }
        if (_cas > jazda + prestavka && !_zosadol) _latky.pose_down = _zosadol = true;
    }

    /// <summary>
    /// The next vehicle, stood up as it was set out (a pogo stick nobody holds falls over meanwhile): the figure stands
    /// beside its seat (in the wagon, after the last one).
    /// </summary>
    private void dalsie()
    {
        stanica = (stanica + 1) % (_vozidla.Length + (_vozik is null ? 0 : 1));
        _cas = 0f;
        _skok = 0f;
        _poziadane = _zosadol = false;
        _latky!.right_down = false;
        _latky.pose_down = false;
        if (stanica == _vozidla.Length) _jazdec!.Postav(_vozik!.Transform.Position.X);
        else
        {
            postav(_vozidla[stanica]);
            if (_vozidla[stanica].Transform.Find("kostra/sedatko_joint") is { } sedlo) _jazdec!.Postav(sedlo.Position.X);
        }
    }

    private void postav(RideableVehicle v)
    {
        foreach (var (rb, at, turn) in _postavenie.Where(p => p.Body.Transform.IsChildOf(v.Transform)))
        {
            rb.Position = at;
            rb.Rotation = turn;
            rb.Velocity = rb.AngularVelocity = Vector3.Zero;
        }
    }
}
