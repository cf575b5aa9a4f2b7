using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The editor's own building blocks, one template each under the record's name: boxes, planks, platforms, a ball,
/// the text object, stairs, the deadly zone and the two joint markers. Every block has a body (kinematic until
/// its record says otherwise in play) and a collider the pointer can pick.
/// </summary>
public static class EditorBlocks
{
    public enum Shape { Box, Ball, Stairs, Text, Deadly, Hinge, Slider }

    /// <summary>One block: record name, picture, draw order, shape, solid size (a ball: its radius in x) and whether it is ground.</summary>
    public sealed record Block(string Name, string Picture, int Order, Shape Shape, Vector2 Solid, bool Ground = true);

    public static readonly Block[] Rows =
    {
        //   name             picture                 order  shape          solid
        new("object01",       "world/block_wood",     4,     Shape.Box,     new(.94f, .94f)),
        new("object02",       "world/block_stone",    4,     Shape.Box,     new(.94f, .94f)),
        new("object03",       "world/plank_wood",     5,     Shape.Box,     new(3.94f, .34f)),
        new("object04",       "world/plank_stone",    5,     Shape.Box,     new(3.94f, .34f)),
        new("object05",       "props/platform_plain", 5,     Shape.Box,     new(2.94f, .38f)),
        new("object06",       "props/platform_brown", 5,     Shape.Box,     new(2.94f, .38f)),
        new("object07",       "props/platform_yellow",5,     Shape.Box,     new(2.94f, .38f)),
        new("object08",       "world/ground_block",   1,     Shape.Box,     new(3.92f, 1.92f)),
        new("object09",       "props/ball",           6,     Shape.Ball,    new(.34f, 0f),   Ground: false),
        new("object10",       "props/crate",          5,     Shape.Box,     new(.94f, .94f), Ground: false),
        new("object11",       "ui/glyph_properties",  6,     Shape.Text,    new(.9f, .9f),   Ground: false),
        new("object_schody",  "world/block_stone",    4,     Shape.Stairs,  new(1f, 1f)),
        new("object_smrt01",  "world/block_stone",    3,     Shape.Deadly,  new(1f, 1f),     Ground: false),
        new("joint01",        "ui/glyph_hinge",       30,    Shape.Hinge,   new(.6f, .6f),   Ground: false),
        new("joint02",        "ui/glyph_slider",      30,    Shape.Slider,  new(.6f, .6f),   Ground: false),
    };

    /// <summary>The steps of the stairs: three blocks rising to the right.</summary>
    public const int Steps = 3;
    public const string TextChild = "input_txt";
    /// <summary>How far from a hinge's centre its limit needles point.</summary>
    public const float HingeNeedle = 0.9f;
    public static readonly Color DeadlyTint = new(0.95f, 0.2f, 0.2f, 0.45f);

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(Block row)
    {
        var go = new GameObject(row.Name) { Tag = row.Ground ? LevelTags.Poda : "Untagged" };
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezePositionZ;
        switch (row.Shape)
        {
            case Shape.Ball:
                LevelPieces.Picture(go, row.Picture, row.Order);
                go.AddComponent<SphereCollider>().Radius = row.Solid.X;
                break;
            case Shape.Stairs:
                Stairs(go, row);
                break;
            case Shape.Deadly:
                LevelPieces.Picture(go, row.Picture, row.Order).Color = DeadlyTint;
                var zone = go.AddComponent<BoxCollider>();
                zone.Size = new Vector3(row.Solid, 1f);
                zone.IsTrigger = true;
                go.AddComponent<kolizia_smrt>();
                break;
            case Shape.Hinge or Shape.Slider:
                JointMarker(go, row);
                break;
            default:
                LevelPieces.Picture(go, row.Picture, row.Order);
                go.AddComponent<BoxCollider>().Size = new Vector3(row.Solid, 1f);
                if (row.Shape == Shape.Text) Text(go);
                break;
        }
        return go;
    }

    private static void Text(GameObject go)
    {
        var text = LevelPieces.Child(TextChild, go.Transform, Vector3.Zero).AddComponent<WorldText>();
        text.FontSize = 0.6f;
        text.OutlineWidth = 0.08f;
        text.Alignment = HorizontalAlign.Center;
        text.VerticalAlignment = VerticalAlign.Middle;
        text.SortingOrder = 40;
    }

    /// <summary>Three blocks, each a step higher, with one mesh outline made not convex so each step stands.</summary>
    private static void Stairs(GameObject go, Block row)
    {
        var outline = new List<Vector3> { new(-1.5f, -0.5f, 0) };
        for (int s = 0; s < Steps; s++)
        {
            // step s: one unit wide, s + 1 high, standing on the stairs' bottom
            var step = LevelPieces.Child("schod0" + (s + 1), go.Transform, new Vector3(s - 1f, -0.5f + (s + 1) * 0.5f, 0));
            step.Transform.LocalScale = new Vector3(1f, s + 1f, 1f);
            LevelPieces.Picture(step, row.Picture, row.Order);
            outline.Add(new Vector3(s - 1.5f, -0.5f + (s + 1), 0));
            outline.Add(new Vector3(s - 0.5f, -0.5f + (s + 1), 0));
        }
        outline.Add(new Vector3(1.5f, -0.5f, 0));
        go.AddComponent<MeshCollider>().Points = outline.ToArray();
    }

    /// <summary>
    /// The marker's picture, its connection line and its two limit marks (hidden until the record limits the joint):
    /// a hinge's marks are needles from its centre that turn to the two angles, a slider's are arrows beside its line
    /// that stand at the two ends of its travel.
    /// </summary>
    private static void JointMarker(GameObject go, Block row)
    {
        LevelPieces.Picture(go, row.Picture, row.Order);
        var pick = go.AddComponent<BoxCollider>();
        pick.Size = new Vector3(row.Solid, 1f);
        pick.IsTrigger = true;
        var line = go.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.05f;
        line.StartColor = line.EndColor = new Color(1f, 0.85f, 0.2f, 0.9f);
        line.SortingOrder = row.Order - 1;
        line.Enabled = false;
        foreach (var (mark, range) in new[] { (vlastnosti_obj.LowerMark, -2f), (vlastnosti_obj.UpperMark, 2f) })
        {
            bool hinge = row.Shape == Shape.Hinge;
            var m = LevelPieces.Child(mark, go.Transform, hinge ? Vector3.Zero : vlastnosti_obj.SliderMark(range, 1f));
            var needle = hinge ? LevelPieces.Child("obr", m.Transform, new Vector3(HingeNeedle, 0f, 0f)) : m;
            LevelPieces.Picture(needle, "ui/glyph_arrow_right", row.Order).Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
            m.SetActive(false);
        }
    }
}
