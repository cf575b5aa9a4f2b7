using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The editor's background grid "mreza": at creation its one vertical line "zvisle" is repeated every 10 units from
/// x 0 to 1440 and its one horizontal line "vodorovne" every 10 units down over 160 from its own height, all beside
/// the two. The lines keep one width on screen at every zoom.
/// </summary>
public sealed class mreza_skript : Behaviour
{
    public const float Krok = 10f, SirkaSvisle = 1440f, HlbkaVodorovne = 160f;
    /// <summary>A line's width is the camera's size divided by this.</summary>
    public float moj_width_multiplier = 250f;

    [NotCloned] private readonly List<LineRenderer> _ciary = new();
    [NotCloned] private float _velkost = -1f;

    public override void Awake()
    {
        var zvisle = Transform.Find("zvisle")?.GameObject;
        var vodorovne = Transform.Find("vodorovne")?.GameObject;
        if (zvisle is not null) Rozmnoz(zvisle, (int)(SirkaSvisle / Krok), i => zvisle.Transform.Position with { X = i * Krok });
        if (vodorovne is not null) Rozmnoz(vodorovne, (int)(HlbkaVodorovne / Krok), i => vodorovne.Transform.Position with { Y = vodorovne.Transform.Position.Y - i * Krok });
        _ciary.AddRange(GetComponentsInChildren<LineRenderer>(includeInactive: true));
    }

    /// <summary>Copies of the line at steps 0 to <paramref name="kroky"/>, the line itself taking step 0.</summary>
    private void Rozmnoz(GameObject ciara, int kroky, Func<int, Vector3> poloha)
    {
        var prva = poloha(0);
        for (int i = 1; i <= kroky; i++)
        {
            var kopia = Instantiate(ciara, Transform);
            kopia.Name = ciara.Name;
            kopia.Transform.Position = poloha(i);
        }
        ciara.Transform.Position = prva;
    }

    public override void LateUpdate()
    {
        if (Camera.Main is not { } view || view.OrthographicSize == _velkost) return;
        _velkost = view.OrthographicSize;
        foreach (var ciara in _ciary) ciara.Width = _velkost / moj_width_multiplier;
    }
}
