using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The level backdrop: "pozadie01" day, "pozadie02" dusk, "pozadie03" night, each a sky stretched over the view,
/// a sun or moon, clouds and three parallax strips of hills and trees. It follows the main camera.
/// </summary>
public static class PozadieTemplate
{
    public const string Name = "pozadie";

    public static readonly string[] Sets = { "day", "dusk", "night" };

    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<pozadie_skript>();
        var follower = root.AddComponent<BackdropFollower>();
        for (int i = 0; i < Sets.Length; i++)
        {
            var set = Sets[i];
            var group = new GameObject($"pozadie{i + 1:D2}", root.Transform);
            var sky = LevelPieces.Child("nebo", group.Transform, Vector3.Zero);
            follower.skies.Add(LevelPieces.Picture(sky, $"backgrounds/bg_{set}_sky", -100, GameLayers.Pozadie));

            if (set == "night")
                Strip(group, "hviezdy", 0.02f, 19.2f, new Vector2(0, 1.6f), -95, ("backgrounds/bg_night_stars", Vector2.Zero, 1f));
            var light = set switch
            {
                "day" => ("backgrounds/bg_day_sun", new Vector2(5.2f, 2.6f)),
                "dusk" => ("backgrounds/bg_dusk_sun", new Vector2(3.5f, -0.6f)),
                _ => ("backgrounds/bg_night_moon", new Vector2(-5.0f, 2.8f)),
            };
            Strip(group, set == "night" ? "mesiac" : "slnko", 0.02f, 0f, light.Item2, -90, (light.Item1, Vector2.Zero, 1f));
            Strip(group, "oblaky", 0.06f, 30f, Vector2.Zero, -85,
                ($"backgrounds/bg_{set}_cloud_1", new Vector2(-9f, 3.3f), 1f),
                ($"backgrounds/bg_{set}_cloud_2", new Vector2(2.5f, 2.5f), 0.8f),
                ($"backgrounds/bg_{set}_cloud_1", new Vector2(11f, 3.8f), 0.6f));
            Strip(group, "dalka", 0.1f, 30f, new Vector2(0, -1.3f), -80, ($"backgrounds/bg_{set}_far", Vector2.Zero, 1f));
            Strip(group, "stred", 0.25f, 30f, new Vector2(0, -2.0f), -70, ($"backgrounds/bg_{set}_mid", Vector2.Zero, 1f));
            Strip(group, "blizko", 0.45f, 30f, new Vector2(0, -2.6f), -60, ($"backgrounds/bg_{set}_near", Vector2.Zero, 1f));
            if (i > 0) group.SetActive(false);
        }
        return root;
    }

    /// <summary>A parallax strip; with a tile width its pictures repeat once to each side.</summary>
    private static void Strip(GameObject group, string name, float faktor, float sirka, Vector2 at, int order,
        params (string Sprite, Vector2 Offset, float Scale)[] pictures)
    {
        var strip = LevelPieces.Child(name, group.Transform, new Vector3(at, 0));
        var s = strip.AddComponent<ParallaxStrip>();
        s.faktor = faktor;
        s.sirka = sirka;
        s.zaklad_x = at.X;
        s.zaklad_y = at.Y;
        var copies = sirka > 0f ? new[] { -1, 0, 1 } : new[] { 0 };
        foreach (var k in copies)
            foreach (var (sprite, offset, scale) in pictures)
            {
                var go = LevelPieces.Child("obr", strip.Transform, new Vector3(offset.X + k * sirka, offset.Y, 0));
                go.Transform.LocalScale = new Vector3(scale, scale, 1);
                LevelPieces.Picture(go, sprite, order, GameLayers.Pozadie);
            }
    }
}
