/*
 * Tests terrain made from a closed outline, from the triangulation of the polygon to its pixels on
 * screen. The triangulator is checked on its own against known areas, while PathTerrain is checked
 * through rendered pixels, ContainsPoint and its count of rasterised tiles. Plain gives a bare red
 * terrain so that colour alone tells filled from empty. Changing the points of a terrain already
 * on the stage takes a call to Rebuild before it shows, whereas the tint and camera act on the
 * next draw.
 */
using System.Numerics;
using SkiaSharp;

namespace Stuntflip.Platform.Tests.Rendering;

public class PathTerrainTests
{
    /// <summary>
    /// The shapes cover notches, reversed winding, many narrow spikes and points in a straight
    /// line. The last point is joined to the first, so it is not repeated.
    /// </summary>
    private static Vector2[] Outline(string name) => name switch
    {
        "square" => new Vector2[] { new(0, 0), new(2, 0), new(2, 2), new(0, 2) },
        "L" => new Vector2[] { new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3) },
        "U clockwise" => new Vector2[] { new(0, 0), new(0, 3), new(1, 3), new(1, 1), new(2, 1), new(2, 3), new(3, 3), new(3, 0) },
        "comb" => new Vector2[] { new(0, 0), new(5, 0), new(5, 2), new(4.5f, 2), new(4, 0.5f), new(3.5f, 2), new(3, 0.5f), new(2.5f, 2), new(2, 0.5f), new(1.5f, 2), new(1, 0.5f), new(0.5f, 2), new(0, 2) },
        "hill with collinear points" => new Vector2[] { new(-4, -1), new(-2, -1), new(0, -1), new(4, -1), new(4, 0.5f), new(2, 1.5f), new(0, 0.2f), new(-1, 0.2f), new(-2, 0.2f), new(-4, 1) },
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Counts how often a ray to the right of p crosses the outline; an odd number means inside. It
    /// is independent of the code under test.
    /// </summary>
    private static bool InsideByCrossings(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        // j trails i by one and starts at the last point, which brings in the closing edge.
        // Comparing with > on both ends counts a shared corner once and skips horizontal edges, so
        // the division never has a zero divisor.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>
    /// The areas are worked out by hand: the comb is 5 * 2 = 10 less four notches of 0.75, which is
    /// 7.
    /// </summary>
    [Theory]
    [InlineData("square", 4f)]
    [InlineData("L", 5f)]
    [InlineData("U clockwise", 7f)]
    [InlineData("comb", 7f)]
    [InlineData("hill with collinear points", 13.3f)]
    public void Ear_clipping_covers_exactly_the_outline(string name, float area)
    {
        var poly = Outline(name);
        var tris = PolygonTriangulator.Triangulate(poly);

        Assert.Equal(0, tris.Count % 3);
        // A simple polygon of n points splits into n - 2 triangles. Fewer are allowed, as points
        // on a straight line need none of their own.
        Assert.True(tris.Count / 3 <= poly.Length - 2);
        float sum = 0;
        for (int i = 0; i < tris.Count; i += 3)
        {
            var a = poly[tris[i]]; var b = poly[tris[i + 1]]; var c = poly[tris[i + 2]];
            // The cross product of two sides is twice the signed area, positive for anticlockwise
            // corners. It must be positive for the clockwise outline too.
            float twice = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(twice > 0, "triangles are counter-clockwise and not degenerate");
            sum += twice / 2;
            Assert.True(InsideByCrossings(poly, (a + b + c) / 3), $"triangle {i / 3} lies outside the outline");
        }
        // With each triangle's centre inside, a sum equal to the outline's area speaks against
        // both gaps and overlaps.
        Assert.Equal(area, sum, 0.001f);
        // The sign follows the winding, so the clockwise U needs the absolute value.
        Assert.Equal(area, MathF.Abs(PolygonTriangulator.SignedArea(poly)), 0.001f);
    }

    /// <summary>
    /// Turns off grass, edge and pebbles, leaving only the fill, and calls Rebuild last so that it
    /// sees all the settings.
    /// </summary>
    private static PathTerrain Plain(DrawStage stage, Vector2[] points, Vector3 position = default)
    {
        var t = new GameObject("terrain").AddComponent<PathTerrain>();
        t.Points = points.ToList();
        t.ShowGrass = t.ShowEdge = t.ShowPebbles = false;
        t.FillColor = new Color(1, 0, 0);
        t.Transform.Position = position;
        t.Rebuild();
        return t;
    }

    private static int CountPixels(SkiaBackend b, Func<SKColor, bool> match)
    {
        int n = 0;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
                if (match(b.Target.GetPixel(x, y))) n++;
        return n;
    }

    [Fact]
    public void A_concave_terrain_fills_its_area_on_screen_and_leaves_its_notch_empty()
    {
        var stage = new DrawStage();
        var terrain = Plain(stage, Outline("L"), new Vector3(-1.5f, -1.5f, 0));
        stage.Frames(1);
        using var shot = stage.Render();

        int filled = CountPixels(shot, c => c.Red > 128 && c.Blue < 60);
        // Five square units at 100 by 100 pixels are 50000 pixels, with one percent allowed for
        // the edges.
        Assert.InRange(filled, 5f * 100 * 100 * 0.99f, 5f * 100 * 100 * 1.01f);
        // The terrain is shifted by -1.5 both ways, so this is (2, 2) in the outline, inside the
        // notch. The second point is (0.5, 2.5), in the upright arm.
        var notch = DrawStage.ToScreen(0.5f, 0.5f);
        Assert.Equal(SKColors.Black, shot.Target.GetPixel((int)notch.X, (int)notch.Y));
        var inside = DrawStage.ToScreen(-1f, 1f);
        Assert.True(shot.Target.GetPixel((int)inside.X, (int)inside.Y).Red > 200);

        Assert.True(terrain.ContainsPoint(new Vector3(-1f, 1f, 0)));
        Assert.False(terrain.ContainsPoint(new Vector3(0.5f, 0.5f, 0)));
        Assert.Equal(5f, terrain.Area, 0.001f);
    }

    [Fact]
    public void The_tint_is_applied_when_drawn_without_rebuilding()
    {
        var stage = new DrawStage();
        var terrain = Plain(stage, Outline("square"));
        stage.Frames(1);
        var p = DrawStage.ToScreen(1, 1);
        byte untinted;
        // The untinted red is measured rather than assumed. Over the black background an alpha of
        // 200 / 255 scales it by that factor, so 255 would become 200.
        using (var plain = stage.Render()) untinted = plain.Target.GetPixel((int)p.X, (int)p.Y).Red;
        int tiles = terrain.RasterisedTiles;
        terrain.Color = new Color(1, 1, 1, 200 / 255f);
        using var shot = stage.Render();
        var c = shot.Target.GetPixel((int)p.X, (int)p.Y);
        Assert.InRange(c.Red, untinted * 200 / 255 - 3, untinted * 200 / 255 + 3);
        Assert.Equal(tiles, terrain.RasterisedTiles);
    }

    [Fact]
    public void Tiles_are_rasterised_once_and_again_only_after_a_rebuild_or_a_large_zoom()
    {
        var stage = new DrawStage();
        var terrain = Plain(stage, new Vector2[] { new(-30, -3), new(30, -3), new(30, -1), new(-30, -1) });
        stage.Frames(1);
        stage.Record();
        int first = terrain.RasterisedTiles;
        // 60 units at 100 px per unit is 12 tiles wide; the 12.8-unit view sees only a few of them.
        Assert.InRange(first, 3, 5);
        stage.Record();
        stage.Record();
        Assert.Equal(first, terrain.RasterisedTiles);

        // The view is now centred on x = 20, well clear of the stretch drawn before.
        stage.Camera.Transform.Position = new Vector3(20, 0, -10);
        stage.Record();
        Assert.True(terrain.RasterisedTiles > first, "tiles newly in view are rasterised");

        // Editing the list in place is followed by Rebuild, which discards the old tiles. The
        // upper bound of 5 fits a count that starts again there.
        terrain.Points[0] = new Vector2(-30, -4);
        terrain.Rebuild();
        stage.Record();
        Assert.InRange(terrain.RasterisedTiles, 1, 5);

        int afterRebuild = terrain.RasterisedTiles;
        // A slightly smaller scale reuses the existing tiles; the further factor of 1.5 makes 1.65
        // in all, too far from the scale they were made for.
        stage.Camera.OrthographicSize *= 1.1f;
        stage.Record();
        Assert.Equal(afterRebuild, terrain.RasterisedTiles);
        stage.Camera.OrthographicSize *= 1.5f;
        stage.Record();
        Assert.True(terrain.RasterisedTiles > afterRebuild, "a large zoom rasterises afresh");
    }

    [Fact]
    public void Grass_grows_along_edges_that_face_up_and_not_along_the_others()
    {
        var stage = new DrawStage();
        var terrain = new GameObject("terrain").AddComponent<PathTerrain>();
        // A block with a flat top and an overhang whose underside faces down.
        terrain.Points = new List<Vector2> { new(-3, -2), new(1, -2), new(1, 0), new(3, 0), new(3, 1), new(-3, 1) };
        terrain.ShowEdge = false;
        terrain.ShowPebbles = false;
        stage.Frames(1);
        using var shot = stage.Render();

        SKColor At(float x, float y) { var p = DrawStage.ToScreen(x, y); return shot.Target.GetPixel((int)p.X, (int)p.Y); }
        // Grass is clearly greener than red, which dirt and the black background are not.
        static bool Green(SKColor c) => c.Green > c.Red + 30;
        Assert.True(Green(At(0, 0.95f)), "under the top edge");
        Assert.True(Green(At(0, 1f - 0.25f)), "the strip is a quarter unit deep");
        Assert.False(Green(At(0, 0.4f)), "dirt below the strip");
        // Only 0.05 inside the underside, where grass would show if it grew there, and too far
        // below the top for that edge's strip to reach. The samples at the left side and the
        // bottom are placed the same way.
        Assert.False(Green(At(2, 0.05f)), "the overhang's underside");
        Assert.False(Green(At(-2.95f, -1f)), "the left side");
        Assert.False(Green(At(0, -1.95f)), "the bottom");
    }

    /// <summary>
    /// The outlines are chosen by name because attribute arguments cannot hold lists of vectors.
    /// Reaching the end without an exception is the main check.
    /// </summary>
    [Theory]
    [InlineData("two points")]
    [InlineData("huge")]
    [InlineData("not a number")]
    [InlineData("bow tie")]
    public void A_bad_outline_from_a_level_file_draws_what_it_can_and_never_throws(string name)
    {
        var points = name switch
        {
            "two points" => new List<Vector2> { new(0, 0), new(1, 0) },
            "huge" => new List<Vector2> { new(-1e9f, 0), new(1e9f, 0), new(1e9f, 1e9f) },
            "not a number" => new List<Vector2> { new(0, 0), new(float.NaN, 0), new(1, 1) },
            _ => new List<Vector2> { new(-2, -1), new(2, 1), new(2, -1), new(-2, 1) },
        };
        var stage = new DrawStage();
        var terrain = new GameObject("terrain").AddComponent<PathTerrain>();
        terrain.Points = points;
        stage.Frames(1);
        using var shot = stage.Render();
        // Building and drawing a second time must not throw either.
        terrain.Rebuild();
        stage.Record();
        Assert.False(terrain.ContainsPoint(new Vector3(0, -5, 0)));
        if (name == "bow tie")
        {
            // The edges cross at the origin, and the two wings wind in opposite directions, so
            // their signed areas cancel to zero. The left wing, which contains this point, must
            // still be filled.
            var wing = DrawStage.ToScreen(-1.5f, 0);
            Assert.NotEqual(SKColors.Black, shot.Target.GetPixel((int)wing.X, (int)wing.Y));
        }
    }
}
