using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// "hazard_gallery": one long floor with every hazard in a row and the figure at its start; a pusher carries the
/// figure through them so each one can be seen at work. The pusher passes through the hazards themselves, the piston
/// stands sunk in a shallow pit with its plate drawn in at the floor until its proximity starter strokes it as the figure
/// is carried onto the plate (it throws the figure up), and the
/// cannon has the floor before it to itself, so its ball meets the figure and no other hazard.
/// </summary>
public static class HazardGalleryScene
{
    public const string Name = "hazard_gallery";

    /// <summary>The hazards along the floor: template, where it stands (its origin), mirrored.</summary>
    public static readonly (string Template, Vector2 At, bool Mirrored)[] Stations =
    {
        ("flusatko",        new(10f, .5f),   false),
        ("sklo",            new(12f, 0f),    false),
        ("flasa",           new(14.5f, 0f),  false),
        ("barel",           new(17f, .45f),  false),
        ("mina",            new(21f, 0f),    false),
        ("motorovka",       new(26f, 0f),    false),
        ("bodce",           new(31f, 0f),    false),
        ("drtic",           new(36f, 0f),    false),
        ("piest",           new(PistX, -PiestTemplate.Zasunuty), false),
        ("delo",            new(62f, 0f),    false),
        ("motorovka2",      new(67f, .5f),   false),
        ("flusatko_sekera", new(73f, .5f),   false),
    };

    private const float PistX = 42f;
    /// <summary>How near (along x) the figure comes to the plate's middle before the piston starts.</summary>
    private const float PiestNaStarte = .4f;

    /// <summary>The floor's pieces (left and right edge, top): a shallow pit holds the piston's cylinder, its plate's play at the sides.</summary>
    private static readonly (float From, float To, float Top)[] Floor =
    {
        (PistX - 47.55f, PistX - .55f, 0f),
        (PistX - .5f,    PistX + .5f,  -PiestTemplate.Zasunuty),
        (PistX + .55f,   PistX + 44.55f, 0f),
    };

    public static void Build()
    {
        var prvky = GalleryStage.Open();
        foreach (var (from, to, top) in Floor) GalleryStage.Lay(prvky, from, to, top);
        var wall = GalleryStage.Pusher();

        foreach (var (template, at, mirrored) in Stations)
        {
            var h = Templates.Spawn(template)!;
            h.Transform.SetParent(prvky, worldPositionStays: false);
            h.Transform.Position = new Vector3(at, 0f);
            if (mirrored) h.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            if (template == PiestTemplate.Name) StartOnArrival(h);
            foreach (var part in h.GetComponentsInChildren<Collider>(includeInactive: true)) Physics.IgnoreCollision(wall, part);
        }

        GalleryStage.Figure();
    }

    /// <summary>The piston waits drawn in until the figure is carried onto its plate, then strokes at once and throws it.</summary>
    private static void StartOnArrival(GameObject piest)
    {
        var hlava = piest.Transform.Find("piest_hlava")!.GameObject;
        var piestik = hlava.GetComponent<piest_skript>()!;
        piestik.Enabled = false;
        // held at its second stroke's target until then: drawn in, flush with the floor
        hlava.GetComponent<ConfigurableJoint>()!.TargetPosition = new Vector3(0f, piestik.poloha2, 0f);
        var spustac = hlava.AddComponent<spustac_skript>();
        spustac.min_vzd = PiestNaStarte;
    }
}
