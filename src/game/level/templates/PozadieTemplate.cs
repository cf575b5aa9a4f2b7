using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The level backdrop, following the main camera. It holds one group per stage shown so far, "pozadie01" …
/// "pozadie12", each built from the stage's row in <see cref="StageThemes"/>: a sky stretched over the view, a
/// sun or moon, clouds and three parallax strips of tinted silhouettes, with the stage's ambient life (drifting
/// clouds, birds, waves on the sea, blinking lamps, snow). The
/// template comes with stage 1's group; <see cref="pozadie_skript"/> builds and shows the others.
/// </summary>
public static class PozadieTemplate
{
    public const string Name = "pozadie";

    public static void Register() => Templates.Register(Name, Build);

    public static string GroupName(int stage) => $"pozadie{stage:D2}";

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<pozadie_skript>();
        root.AddComponent<BackdropFollower>();
        BuildGroup(root, StageThemes.All[0]);
        return root;
    }

    /// <summary>Builds the group of <paramref name="theme"/> under the backdrop <paramref name="root"/>.</summary>
    public static GameObject BuildGroup(GameObject root, StageTheme theme)
    {
        var group = new GameObject(GroupName(theme.Stage), root.Transform);
        var sky = LevelPieces.Child("nebo", group.Transform, Vector3.Zero);
        root.GetComponent<BackdropFollower>()?.skies.Add(LevelPieces.Picture(sky, theme.SkySprite, -100, GameLayers.Pozadie));
        if (theme.Stars)
            Strip(group, "hviezdy", 0.02f, 19.2f, new Vector2(0, 1.6f), -95, "#FFFFFF", ("backgrounds/bg_night_stars", Vector2.Zero, 1f));
        if (theme.Light is { } light)
            Strip(group, light.Contains("moon") ? "mesiac" : "slnko", 0.02f, 0f, LightPlace(theme.Sky), -90, "#FFFFFF", ("backgrounds/" + light, Vector2.Zero, 1f));
        if (theme.Clouds is { } clouds)
        {
            var strip = Strip(group, "oblaky", 0.06f, 30f, Vector2.Zero, -85, theme.CloudTint,
                ($"backgrounds/bg_{clouds}_cloud_1", new Vector2(-9f, 3.3f), 1f),
                ($"backgrounds/bg_{clouds}_cloud_2", new Vector2(2.5f, 2.5f), 0.8f),
                ($"backgrounds/bg_{clouds}_cloud_1", new Vector2(11f, 3.8f), 0.6f));
            if (theme.Ambient.HasFlag(StageAmbient.DriftingClouds)) strip.drift = -0.25f;
        }
        if (theme.Ambient.HasFlag(StageAmbient.Birds)) Birds(group);
        Layer(group, "dalka", theme.Far, 0.1f, -0.5f, -80);
        if (theme.Ambient.HasFlag(StageAmbient.Waves)) Waves(group);
        var mid = Layer(group, "stred", theme.Mid, 0.25f, -1.5f, -70);
        Layer(group, "blizko", theme.Near, 0.45f, -2.0f, -60);
        if (theme.Ambient.HasFlag(StageAmbient.BlinkingLamps) && mid is not null)
        {
            BlinkingLights.Scatter(mid, 30f, -69);
            mid.GameObject.AddComponent<BlinkingLights>();
        }
        if (theme.Ambient.HasFlag(StageAmbient.Snow)) Snowfall(group);
        return group;
    }

    private static Vector2 LightPlace(string sky) => sky switch
    {
        "dusk" => new Vector2(3.5f, -0.6f),
        "night" => new Vector2(-5.0f, 2.8f),
        _ => new Vector2(5.2f, 2.6f),
    };

    private static ParallaxStrip? Layer(GameObject group, string name, ThemeLayer? layer, float faktor, float y, int order) =>
        layer is { } l ? Strip(group, name, faktor, 30f, new Vector2(0, y), order, l.Tint, (l.Sprite, Vector2.Zero, 1f)) : null;

    /// <summary>
    /// A flock of three crossing the sky, beating their wings as they go (three birds, as each strip is drawn three
    /// times over: every picture here costs a frame its drawing whether it is in view or not).
    /// </summary>
    private static void Birds(GameObject group)
    {
        var strip = Strip(group, "vtaky", 0.15f, 30f, new Vector2(0, 2.2f), -84, "#FFFFFF",
            ("backgrounds/bg_bird", new Vector2(-7.6f, 0.4f), 1f), ("backgrounds/bg_bird", new Vector2(-6.8f, 0.05f), 0.8f),
            ("backgrounds/bg_bird", new Vector2(-6.1f, 0.5f), 0.7f));
        strip.drift = -0.7f;
        var motion = strip.GameObject.AddComponent<Bobbing>();
        (motion.vyska, motion.perioda, motion.mavanie) = (0.25f, 3f, 0.5f);
    }

    /// <summary>White crests riding on the sea's surface (the far strip "sea"), drifting and rising and sinking.</summary>
    private static void Waves(GameObject group)
    {
        var strip = Strip(group, "vlny", 0.1f, 30f, new Vector2(0, -0.25f), -79, "#FFFFFF", ("backgrounds/bg_wave_crests", Vector2.Zero, 1f));
        strip.drift = 0.35f;
        var motion = strip.GameObject.AddComponent<Bobbing>();
        (motion.vyska, motion.perioda) = (0.08f, 1.8f);
    }

    /// <summary>Snow falling across the whole view, drawn behind the level and moving with the backdrop.</summary>
    private static void Snowfall(GameObject group)
    {
        var go = LevelPieces.Child("sneh", group.Transform, new Vector3(0, 5.6f, 0));
        go.Transform.Rotation = Quaternion.Identity;
        var e = go.AddComponent<ParticleEmitter>();
        e.Shape = EmitterShape.Cone;
        e.Radius = 11f;
        e.Direction = -90f;
        e.ConeAngle = 12f;
        e.Rate = 40f;
        e.MaxParticles = 600;
        e.StartSpeed = new FloatRange(1.2f, 2.2f);
        e.StartLifetime = new FloatRange(5f, 7f);
        e.StartSize = new FloatRange(0.1f, 0.2f);
        e.Flutter = new FloatRange(0.3f, 0.8f);
        e.StartColor = Color.White;
        e.SimulationSpace = SimulationSpace.Local;
        e.SortingLayerName = GameLayers.Pozadie;
        e.SortingOrder = -50;
    }

    /// <summary>A parallax strip; with a tile width its pictures repeat once to each side.</summary>
    private static ParallaxStrip Strip(GameObject group, string name, float faktor, float sirka, Vector2 at, int order, string tint,
        params (string Sprite, Vector2 Offset, float Scale)[] pictures)
    {
        var strip = LevelPieces.Child(name, group.Transform, new Vector3(at, 0));
        var s = strip.AddComponent<ParallaxStrip>();
        s.faktor = faktor;
        s.sirka = sirka;
        s.zaklad_x = at.X;
        s.zaklad_y = at.Y;
        var colour = Color.TryParseHex(tint, out var c) ? c : Color.White;
        var copies = sirka > 0f ? new[] { -1, 0, 1 } : new[] { 0 };
        foreach (var k in copies)
            foreach (var (sprite, offset, scale) in pictures)
            {
                var go = LevelPieces.Child("obr", strip.Transform, new Vector3(offset.X + k * sirka, offset.Y, 0));
                go.Transform.LocalScale = new Vector3(scale, scale, 1);
                LevelPieces.Picture(go, sprite, order, GameLayers.Pozadie).Color = colour;
            }
        return s;
    }
}
