using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The task props with one picture and one collider. A task prop carries a task class; the layout says in which
/// sub-levels it is valid (`plati_pre_podlevelku`, default "1") and usually keeps it only there (`sublevels`).
/// </summary>
public static class TaskProps
{
    /// <summary>How a task prop takes part in the physics.</summary>
    public enum PropBody
    {
        /// <summary>Fixed in place and solid.</summary>
        Solid,
        /// <summary>Fixed and solid, and ground to land on (tag "poda").</summary>
        Ground,
        /// <summary>Fixed, and the figure passes through it (a trigger).</summary>
        Trigger,
        /// <summary>A loose body that can be knocked over.</summary>
        Loose,
    }

    /// <summary>A prop's collider in its own units: a box of <see cref="Size"/> around <see cref="Centre"/>, or a ball.</summary>
    public readonly record struct PropShape(Vector2 Size, Vector2 Centre, float Radius)
    {
        public static PropShape Box(float w, float h, float cx = 0f, float cy = 0f) => new(new(w, h), new(cx, cy), 0f);
        public static PropShape Ball(float radius) => new(Vector2.Zero, Vector2.Zero, radius);
    }

    /// <summary>
    /// One task prop: template name, picture and draw order, how far the picture's centre stands above the origin
    /// (the foot; null: the picture is centred on the origin), collider, body, mass of a loose body, whether it carries
    /// the task class that counts a touch by the figure, an optional picture of its own on a child, and the sounds of a
    /// knock against it (a loose prop hit by the figure or falling over).
    /// </summary>
    public sealed record PropRow(string Name, string Picture, int Order, float? PictureAbove, PropShape Shape, PropBody Body,
        float Mass, bool CountsTouch, PropDetail? Detail = null, string[]? Knocks = null);

    /// <summary>A picture on a child of the prop, drawn at <see cref="At"/>.</summary>
    public sealed record PropDetail(string Name, string Picture, Vector2 At, int Order);

    private static PropShape Box(float w, float h, float cx = 0f, float cy = 0f) => PropShape.Box(w, h, cx, cy);
    private static PropShape Ball(float r) => PropShape.Ball(r);
    private static readonly string[] Wood = { "buch01", "buch02", "buch03" };
    /// <summary>How fast a knock must be to be heard.</summary>
    public const float KnockSpeed = 1.5f;
    private const PropBody Solid = PropBody.Solid, Ground = PropBody.Ground, Trigger = PropBody.Trigger, Loose = PropBody.Loose;

    public static readonly PropRow[] Rows =
    {
        //   name        picture                order  above  collider                   body     kg    counts  detail
        new("autobus",  "props/bus",            5,     null,  Box(3.1f, 1.3f, 0, .05f),  Ground,  0f,   false),   // 3.2 × 1.5 facing right, roof 0.7 above the centre
        new("lopta",    "props/ball",           6,     null,  Ball(.34f),                Loose,   .4f,  true),    // 0.7 across
        new("krabica",  "props/crate",          5,     null,  Box(.94f, .94f),           Loose,   3f,   true,     Knocks: Wood),  // 1 unit
        new("sud",      "props/barrel",         5,     null,  Box(.74f, .96f),           Loose,   5f,   true,     Knocks: Wood),  // 0.8 × 1
        new("vlajocka", "props/flag_small",     6,     .56f,  Box(.8f, 1.1f, 0, .56f),   Trigger, 0f,   true),    // 1.2 tall, origin at the pole's foot
        new("kaktus",   "props/cactus",         5,     .71f,  Box(.5f, 1.4f, 0, .7f),    Solid,   0f,   true),    // 1.5 tall, origin at its foot
        new("ker",      "props/bush",           12,    null,  Box(1.36f, .8f),           Trigger, 0f,   true),    // 1.5 × 0.9
        new("wc",       "props/wc",             5,     null,  Box(.84f, .52f, 0, -.29f), Ground,  0f,   true),    // 0.9 × 1.1, solid up to the seat 0.51 above the bottom
        new("lietadlo", "props/airplane_body",  5,     null,  Box(2.8f, .6f, 0, .175f),  Ground,  0f,   true,     // 3 long facing right, lands figures on the fuselage
            new PropDetail("chvost", "props/airplane_tail", new(-1.075f, .365f), 5)),                      // the higher tail fin
    };

    /// <summary>The row of a prop by its template name.</summary>
    public static PropRow Get(string name) => Array.Find(Rows, p => p.Name == name) ?? throw new ArgumentException(name);

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row, row.Name));
    }

    /// <summary>Builds <paramref name="row"/> as an object called <paramref name="name"/> (a prop set names its parts).</summary>
    public static GameObject Build(PropRow row, string name)
    {
        var go = new GameObject(name);
        if (row.Body == PropBody.Ground) go.Tag = LevelTags.Poda;
        if (row.PictureAbove is float above) LevelPieces.Picture(LevelPieces.Child("obr", go.Transform, new Vector3(0f, above, 0f)), row.Picture, row.Order);
        else LevelPieces.Picture(go, row.Picture, row.Order);
        var collider = AddCollider(go, row.Shape);
        if (row.Body == PropBody.Trigger) collider.IsTrigger = true;
        if (row.Body == PropBody.Loose) LevelPieces.Loose(go, row.Mass);
        if (row.Detail is { } d) LevelPieces.Picture(LevelPieces.Child(d.Name, go.Transform, new Vector3(d.At, 0f)), d.Picture, d.Order);
        if (row.CountsTouch) go.AddComponent<predmet_dotknuty_skript>();
        if (row.Knocks is { } knocks) HazardPieces.Knocks(go, KnockSpeed, knocks);
        return go;
    }

    private static Collider AddCollider(GameObject go, PropShape shape)
    {
        if (shape.Radius > 0f)
        {
            var ball = go.AddComponent<SphereCollider>();
            ball.Radius = shape.Radius;
            return ball;
        }
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(shape.Size, 1f);
        box.Center = new Vector3(shape.Centre, 0f);
        return box;
    }
}
