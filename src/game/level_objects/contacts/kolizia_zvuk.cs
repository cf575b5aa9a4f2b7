using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A level object's impact sound: a hit by something with one of <see cref="tagy"/> faster than
/// <see cref="rychlost_buchnutia"/> plays one of up to three sounds of its "gramec" player, no more often than
/// <see cref="min_cas"/>; each name is drawn as often as the others, and draws past the third name stay silent.
/// </summary>
public sealed class kolizia_zvuk : Behaviour
{
    public const float DosahZemetrasenia = 12f;

    public List<string> tagy = new();
    /// <summary>Sound names, separated by commas or spaces.</summary>
    public string zvuky_string = "";
    public float rychlost_buchnutia = 1f;
    public float min_cas = 0.1f;
    public bool zemetrasenie;
    public float cas_od_zvuku = float.PositiveInfinity;

    [NotCloned] private PlaySound? _ps;

    public override void Start() => _ps = Transform.Find("gramec")?.GameObject.GetComponent<PlaySound>();

    public override void Update() => cas_od_zvuku += Time.DeltaTime;

    public string[] zvuky => zvuky_string.Split(new[] { ',', ' ', ';' }, StringSplitOptions.RemoveEmptyEntries);

    public override void OnCollisionEnter(Collision collision)
    {
        foreach (var tag in tagy)
            foreach (var kontakt in collision.Contacts)
                if (kontakt.OtherCollider.GameObject.CompareTag(tag)) buchni(collision.RelativeVelocity.Length());
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!tagy.Any(other.GameObject.CompareTag)) return;
        buchni(other.AttachedRigidbody?.Velocity.Length() ?? 0f);
    }

    private void buchni(float rychlost)
    {
        if (rychlost <= rychlost_buchnutia || cas_od_zvuku <= min_cas) return;
        cas_od_zvuku = 0f;
        if (vyber(zvuky, _moje.random_range(1, Math.Max(1, zvuky.Length))) is { } meno) _ps?.zahraj_shot(meno);
        if (zemetrasenie && Camera.Main is { } cam)
        {
            var d = cam.Transform.Position - Transform.Position;
            if (d.X * d.X + d.Y * d.Y <= DosahZemetrasenia * DosahZemetrasenia) _menu.zemetrasenie(0.4f, 0.07f);
        }
    }

    /// <summary>The sound a draw picks: the first three names answer draws 1 to 3, any other draw is silence.</summary>
    public static string? vyber(string[] mena, int los) => los is >= 1 and <= 3 && los <= mena.Length ? mena[los - 1] : null;
}
