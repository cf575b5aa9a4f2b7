using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The props that belong to a place, set along a stage's ground behind the play: pictures only, no colliders,
/// under "kulisy" beside "prvky", in groups a sub-level wide ("pas00", "pas01", …) that <see cref="SceneryView"/>
/// shows while the camera is near. A theme names its pieces (<see cref="StageTheme.Scenery"/>); each stretch of
/// ground gets them in a fixed scatter, the piece kinds taking turns, and a piece that would stand over a level
/// object (a flag, a pad, a task, a hazard) is left out, so the play stays as easy to read as before.
/// </summary>
public static class StageScenery
{
    public const string Root = "kulisy";
    /// <summary>Behind every level object and the ground, in front of the backdrop's strips and its snow.</summary>
    public const int Order = -40;
    /// <summary>How deep a piece's foot sinks behind the ground's top edge.</summary>
    private const float Sink = 0.06f;
    /// <summary>Room kept clear around a level object's pictures.</summary>
    private const float Clearance = 0.3f;
    /// <summary>Ground narrower than this (a step, a post) gets no scenery.</summary>
    private const int NarrowestGround = 3;
    /// <summary>The width of a group of scenery: a sub-level's.</summary>
    public const float GroupWidth = 40f;
    private const string GroupPrefix = "pas";

    public static readonly SceneryPiece[] All =
    {
        //  name                place                   every   lift
        new("tree_round",       SceneryPlace.Ground,    6.5f),
        new("tree_apple",       SceneryPlace.Ground,    5.0f),
        new("fence",            SceneryPlace.Ground,    4.0f),
        new("hay_bale",         SceneryPlace.Ground,    4.5f),
        new("barn",             SceneryPlace.Ground,    14f),
        new("palm",             SceneryPlace.Ground,    7.0f),
        new("umbrella",         SceneryPlace.Ground,    6.0f),
        new("saguaro",          SceneryPlace.Ground,    6.5f),
        new("cactus_barrel",    SceneryPlace.Ground,    4.0f),
        new("rock",             SceneryPlace.Ground,    5.0f),
        new("bench",            SceneryPlace.Ground,    6.0f),
        new("lamp_post",        SceneryPlace.Ground,    5.5f),
        new("chimney",          SceneryPlace.Ground,    5.0f),
        new("antenna",          SceneryPlace.Ground,    6.0f),
        new("vent_unit",        SceneryPlace.Ground,    5.0f),
        new("bollard",          SceneryPlace.Ground,    3.5f),
        new("windsock",         SceneryPlace.Ground,    9.0f),
        new("cone",             SceneryPlace.Ground,    3.0f),
        new("forklift",         SceneryPlace.Ground,    7.0f),
        new("rack",             SceneryPlace.Ground,    6.0f),
        new("pine_snow",        SceneryPlace.Ground,    5.0f),
        new("snowman",          SceneryPlace.Ground,    8.0f),
        new("plant_pot",        SceneryPlace.Ground,    6.0f),
        new("window",           SceneryPlace.Wall,      7.0f,   2.6f),
        new("frame_landscape",  SceneryPlace.Wall,      5.0f,   2.9f),
        new("frame_portrait",   SceneryPlace.Wall,      5.0f,   3.0f),
        new("clock",            SceneryPlace.Wall,      8.0f,   3.4f),
        new("skirting",         SceneryPlace.Skirting,  0f),
    };

    public static SceneryPiece? Piece(string name) => All.FirstOrDefault(p => p.Name == name) is { Name: not null } p ? p : null;

    /// <summary>The theme's pieces in the order its row names them; unknown names are left out.</summary>
    public static IReadOnlyList<SceneryPiece> Of(StageTheme theme) =>
        theme.Scenery.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Piece).OfType<SceneryPiece>().ToList();

    /// <summary>Sets the theme's scenery along the ground of the layout under <paramref name="prvky"/>; returns the root (null with none).</summary>
    public static GameObject? Place(StageTheme theme, Transform prvky)
    {
        var pieces = Of(theme);
        if (pieces.Count == 0) return null;
        var root = new GameObject(Root);
        root.AddComponent<SceneryView>();
        var tint = Color.TryParseHex(theme.SceneryTint, out var c) ? c : Color.White;
        var taken = Occupied(prvky);
        foreach (var ground in prvky.GetComponentsInChildren<TiledGround>(includeInactive: true))
        {
            if (ground.Width < NarrowestGround || ground.Transform.Rotation != Quaternion.Identity) continue;
            float left = ground.Transform.Position.X - ground.Width / 2f, right = left + ground.Width, top = ground.TopY;
            foreach (var place in new[] { SceneryPlace.Ground, SceneryPlace.Wall })
            {
                var kinds = pieces.Where(p => p.Place == place).ToList();
                if (kinds.Count > 0) Scatter(root.Transform, kinds, left, right, top, taken, tint);
            }
            foreach (var skirting in pieces.Where(p => p.Place == SceneryPlace.Skirting))
                Skirting(root.Transform, skirting, left, right, top, tint);
        }
        return root;
    }

    /// <summary>
    /// Walks the stretch from left to right, a piece at each stop if it finds room; the kind and the next stop come
    /// from a fixed hash of the place, so a stage always looks the same.
    /// </summary>
    private static void Scatter(Transform root, List<SceneryPiece> kinds, float left, float right, float top, List<(Vector2 Min, Vector2 Max)> taken, Color tint)
    {
        float x = left + 0.6f + 1.5f * Noise(left, top, 0);
        for (int step = 1; x < right - 0.6f; step++)
        {
            var kind = kinds[(int)(Noise(x, top, step) * kinds.Count) % kinds.Count];
            var size = SpriteLibrary.Get(kind.Sprite)?.Size ?? Vector2.One;
            var centre = kind.Place == SceneryPlace.Wall ? new Vector2(x, top + kind.Lift) : new Vector2(x, top + size.Y / 2f - Sink);
            var box = (Min: centre - size / 2f, Max: centre + size / 2f);
            if (box.Min.X >= left && box.Max.X <= right && !taken.Any(t => Overlap(t, box)))
            {
                Picture(root, kind, new Vector3(centre, 0), tint);
                taken.Add(box);
            }
            x += kind.Every * (0.7f + 0.6f * Noise(x, top, step + 17));
        }
    }

    /// <summary>
    /// Boards end to end along the whole stretch, just above the floor, the last one shortened to fit (never
    /// stretched: a picture drawn wider than it is would be rasterised that much finer).
    /// </summary>
    private static void Skirting(Transform root, SceneryPiece piece, float left, float right, float top, Color tint)
    {
        var board = SpriteLibrary.Get(piece.Sprite)?.Size ?? new Vector2(4f, 0.24f);
        for (float x = left; x < right - 0.01f; x += board.X)
        {
            float width = MathF.Min(board.X, right - x);
            var picture = Picture(root, piece, new Vector3(x + width / 2f, top + board.Y / 2f - Sink, 0), tint);
            picture.Size = new Vector2(width, board.Y);
        }
    }

    /// <summary>The left edge of a group, from its name.</summary>
    public static float GroupLeft(string group) =>
        int.TryParse(group.AsSpan(GroupPrefix.Length), out var n) ? n * GroupWidth : float.NaN;

    private static Transform Group(Transform root, float x)
    {
        var name = GroupPrefix + ((int)MathF.Floor(x / GroupWidth)).ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
        return root.Find(name) ?? new GameObject(name, root).Transform;
    }

    private static SpriteRenderer Picture(Transform root, SceneryPiece piece, Vector3 at, Color tint)
    {
        var go = LevelPieces.Child(piece.Name, Group(root, at.X), at);
        var picture = LevelPieces.Picture(go, piece.Sprite, Order, GameLayers.Pozadie);
        picture.Color = tint;
        return picture;
    }

    /// <summary>The boxes the level's objects draw in (ground pieces and border markers aside), widened by the clearance.</summary>
    private static List<(Vector2 Min, Vector2 Max)> Occupied(Transform prvky)
    {
        var boxes = new List<(Vector2, Vector2)>();
        foreach (var r in prvky.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (r.GetComponentInParent<TiledGround>() is not null || r.Sprite is null) continue;
            var (min, max) = r.Bounds;
            boxes.Add((min - new Vector2(Clearance), max + new Vector2(Clearance)));
        }
        return boxes;
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>A number in [0, 1) fixed by the place and the step.</summary>
    private static float Noise(float x, float y, int step)
    {
        uint h = (uint)(int)MathF.Round(x * 16f) * 73856093u ^ (uint)(int)MathF.Round(y * 16f) * 19349663u ^ (uint)step * 83492791u;
        h ^= h >> 13; h *= 0x5bd1e995u; h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
