using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Water, its origin in the middle of the surface: a pool whose water ("voda", a trigger) lifts every body that falls
/// in, on a solid bottom, or a flood ("zaplava") that rises once the figure is far above or below it and drowns a
/// head it reaches. Both are drawn over the figure, a little see-through, with two rows of waves swaying against each
/// other, and splash what falls in fast.
/// </summary>
public static class WaterBodies
{
    /// <summary>One body of water: template name, width, depth below the surface, and whether it is a rising flood.</summary>
    public sealed record WaterRow(string Name, float Width, float Depth, bool Flood);

    public static readonly WaterRow[] Rows =
    {
        //   name            width  depth  flood
        // pools are deep: set in a gap in the ground, their water and basin fill it to the foot of the view
        new("voda_uzka",     1.5f,  6f,    false),
        new("voda",          4f,    6f,    false),
        new("voda_siroka",   8f,    6f,    false),
        new("zaplava",       40f,   30f,   true),
        new("zaplava_mala",  8f,    12f,   true),
    };

    /// <summary>Over the figure's parts (their orders reach 520), so a body in the water shows through it.</summary>
    public const int Poradie = 600;
    private static readonly Color Priesvitna = new(1f, 1f, 1f, .78f);

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(WaterRow row)
    {
        var root = new GameObject(row.Name);
        var voda = LevelPieces.Child(row.Flood ? "zaplava_hladina" : "voda", root.Transform, Vector3.Zero);
        var trigger = voda.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(row.Width, row.Depth, 1f);
        trigger.Center = new Vector3(0f, -row.Depth / 2f, 0f);
        trigger.IsTrigger = true;
        Draw(root.Transform, row);
        Splash(voda.Transform);
        if (row.Flood)
        {
            var rb = root.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
            root.AddComponent<zaplava_skript>();
        }
        else
        {
            voda.AddComponent<voda_skript>();
            var dno = LevelPieces.Child("dno", root.Transform, new Vector3(0f, -row.Depth - .25f, 0f));
            dno.Tag = LevelTags.Poda;
            dno.AddComponent<BoxCollider>().Size = new Vector3(row.Width, .5f, 1f);
            foreach (float s in new[] { -1f, 1f }) Wall(root.Transform, s * (row.Width / 2f - .15f), row.Depth);
            // the tiled basin behind the water, behind the figure too
            var nadrz = LevelPieces.Child("nadrz", root.Transform, new Vector3(0f, -row.Depth / 2f, 0f));
            LevelPieces.Picture(nadrz, "mechanisms/pool_back", 0);
            nadrz.Transform.LocalScale = new Vector3(row.Width - .3f, row.Depth, 1f);
        }
        return root;
    }

    private static void Draw(Transform root, WaterRow row)
    {
        var telo = LevelPieces.Child("telo_vody", root, new Vector3(0f, -row.Depth / 2f - .05f, 0f));
        var obr = LevelPieces.Picture(telo, "mechanisms/water_body", Poradie);
        obr.Color = Priesvitna;
        telo.Transform.LocalScale = new Vector3(row.Width, row.Depth - .1f, 1f);
        Waves(root, "vlny_zadne", row.Width, .06f, 1.7f, 0f);
        Waves(root, "vlny", row.Width, 0f, 1.3f, .5f);
    }

    /// <summary>A row of surface waves, a little narrower than the water, swaying a quarter wave each way.</summary>
    private static void Waves(Transform root, string name, float width, float y, float period, float phase)
    {
        var vlny = LevelPieces.Child(name, root, new Vector3(0f, y, 0f));
        int count = Math.Max(1, (int)MathF.Floor(width - .5f));
        for (int i = 0; i < count; i++)
        {
            var vlna = LevelPieces.Child("vlna", vlny.Transform, new Vector3(i - (count - 1) / 2f, 0f, 0f));
            LevelPieces.Picture(vlna, "mechanisms/water_surface", Poradie + 1).Color = Priesvitna;
        }
        var pohyb = vlny.AddComponent<LegacyAnimation>();
        pohyb.AddClip(AnimationClip.Create("vlnenie").Length(period).Loop()
            .PositionX("", k => k.Key(0f, -.25f + phase * .5f).Key(period / 2f, .25f - phase * .5f).Key(period, -.25f + phase * .5f))
            .PositionY("", k => k.Key(0f, y).Key(period / 4f, y + .04f).Key(period * .75f, y - .04f).Key(period, y))
            .Build());
    }

    private static void Wall(Transform root, float x, float depth)
    {
        var stena = LevelPieces.Child("stena", root, new Vector3(x, 0f, 0f));
        for (float y = -.5f; y > -depth - .4f; y -= 1f)
            LevelPieces.Picture(LevelPieces.Child("diel", stena.Transform, new Vector3(0f, y, 0f)), "mechanisms/pool_wall", Poradie + 2);
    }

    /// <summary>Blue drops thrown up where a body breaks the surface, and the splash sound.</summary>
    private static void Splash(Transform voda)
    {
        var sploch = LevelPieces.Child("sploch", voda, Vector3.Zero);
        var drops = sploch.AddComponent<ParticleEmitter>().Blood(burst: 0);
        drops.Looping = false;
        drops.PlayOnAwake = false;
        drops.Direction = 90f;
        drops.ConeAngle = 40f;
        drops.StartSpeed = new FloatRange(2.5f, 5.5f);
        drops.Palette = new[] { new Color(.56f, .84f, 1f, 1f), new Color(.31f, .7f, .94f, 1f), Color.White };
        drops.SortingOrder = Poradie + 3;
        HazardPieces.Sounds(voda, new[] { "voda01" });
    }
}
