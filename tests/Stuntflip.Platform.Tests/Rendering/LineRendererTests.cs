/*
 * Checks the geometry a LineRenderer hands to the backend by recording its polygons and measuring
 * them instead of rasterising pixels. Line sets up a stage with one half-transparent line and runs
 * a frame; the test then changes properties and calls Record again to get polygons for the new
 * state. Areas and positions are in pixels at 100 per unit, so expected values follow from plain
 * geometry.
 */
using System.Numerics;

namespace Stuntflip.Platform.Tests.Rendering;

public class LineRendererTests
{
    /// <summary>
    /// Half transparent, where pieces that overlapped would blend twice and show as darker patches.
    /// </summary>
    private static readonly Color SeeThrough = new(1f, 0.5f, 0.2f, 0.5f);

    private static (DrawStage Stage, LineRenderer Line) Line(params Vector3[] points)
    {
        var stage = new DrawStage();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        line.Color = SeeThrough;
        stage.Frames(1);
        return (stage, line);
    }

    /// <summary>
    /// Adds up the pieces separately, so an overlap counts twice and a gap is missing. A sum equal
    /// to the band's area therefore speaks for a clean tiling.
    /// </summary>
    private static float TotalArea(RecordingBackend b) => b.Polygons.Sum(p => RecordingBackend.Area(p.Points));

    /// <summary>
    /// Widths 0.2 and 0.6 are 20 and 60 pixels, so the 400 pixel line covers 400 * 40 = 16000.
    /// Round ends add two half discs, pi / 2 * (400 + 3600) / 4, about 1571. A width of 0.004 would
    /// be 0.4 pixels and counts as 1, giving 400.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, LineCap.Flat)]
    [InlineData(0.2f, 0.6f, LineCap.Flat)]
    [InlineData(0.2f, 0.6f, LineCap.Round)]
    [InlineData(0.004f, 0.004f, LineCap.Flat)]
    public void A_straight_line_covers_its_length_times_its_mean_width_plus_caps(float startWidth, float endWidth, LineCap cap)
    {
        var (stage, line) = Line(new Vector3(-2, 0, 0), new Vector3(0, 0, 0), new Vector3(2, 0, 0));
        line.StartWidth = startWidth;
        line.EndWidth = endWidth;
        line.Cap = cap;
        var drawn = stage.Record();

        // Widths below a pixel are drawn one pixel wide so the line never vanishes.
        float w0 = MathF.Max(1f, startWidth * DrawStage.PixelsPerUnit), w1 = MathF.Max(1f, endWidth * DrawStage.PixelsPerUnit);
        float expected = 400f * (w0 + w1) / 2f;
        if (cap == LineCap.Round) expected += MathF.PI / 2f * (w0 * w0 + w1 * w1) / 4f;
        // The room below is wider than above because a polygon inscribed in a round cap covers
        // slightly less than the true half disc.
        Assert.InRange(TotalArea(drawn), expected * 0.98f, expected * 1.005f);
        Assert.All(drawn.Polygons, p => Assert.True(RecordingBackend.IsConvex(p.Points)));
        var xs = drawn.Polygons.SelectMany(p => p.Points).Select(p => p.X).ToList();
        float capReach = cap == LineCap.Round ? w1 / 2f : 0f;
        // The line ends at x = 2, which is pixel 840. A round cap reaches half the end width
        // further, so a width of 0.6 gives 870.
        Assert.InRange(xs.Max(), 840f + capReach - 0.5f, 840f + capReach + 0.5f);
    }

    [Fact]
    public void A_right_angle_is_mitred_into_convex_pieces_that_tile_the_bent_band()
    {
        var (stage, line) = Line(new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0));
        line.Width = 0.4f;
        var drawn = stage.Record();

        Assert.Equal(2, drawn.Polygons.Count);
        Assert.All(drawn.Polygons, p => Assert.True(RecordingBackend.IsConvex(p.Points)));
        // Each leg is 200 pixels long on its axis. The mitre makes one side 220 and the other 180,
        // so the mean stays 200 and each piece covers 200 * 40.
        Assert.Equal(2 * 200f * 40f, TotalArea(drawn), 1f);
        // The outer corner is square: it reaches half the width past the bend both ways.
        var all = drawn.Polygons.SelectMany(p => p.Points).ToList();
        // The path turns from right to up, so the outer side of the bend is the lower right.
        var corner = DrawStage.ToScreen(2.2f, -0.2f);
        Assert.Contains(all, p => Vector2.Distance(p, corner) < 0.01f);
    }

    [Fact]
    public void A_hairpin_turn_is_bevelled_instead_of_growing_a_long_spike()
    {
        var (stage, line) = Line(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), new Vector3(-2, 0.05f, 0));
        line.Width = 0.3f;
        var drawn = stage.Record();

        var xs = drawn.Polygons.SelectMany(p => p.Points).Select(p => p.X);
        // The way back is only 0.0125 radians off the way out, so a full mitre would stick out
        // about 15 / sin(0.00625), or 2400 pixels. The bound allows the half width of 15 and one
        // pixel more.
        Assert.InRange(xs.Max(), DrawStage.ToScreen(2f, 0).X - 1f, DrawStage.ToScreen(2f, 0).X + 16f);
        // Two segments and the bevel that fills the bend between them.
        Assert.Equal(3, drawn.Polygons.Count);
    }

    [Fact]
    public void Setting_points_and_the_count_changes_the_geometry_on_the_next_frame()
    {
        var (stage, line) = Line(new Vector3(0, 0, 0), new Vector3(1, 0, 0));
        line.Width = 0.2f;
        Assert.Single(stage.Record().Polygons);

        line.PositionCount = 4;
        // Points added by raising the count start as copies of the last one, so the line does not
        // jump to the origin.
        Assert.Equal(new Vector3(1, 0, 0), line.GetPosition(3));
        line.SetPosition(2, new Vector3(1, 1, 0));
        line.SetPosition(3, new Vector3(0, 1, 0));
        stage.Frames(1);
        var drawn = stage.Record();
        Assert.Equal(3, drawn.Polygons.Count);
        var ys = drawn.Polygons.SelectMany(p => p.Points).Select(p => p.Y);
        // The top segment is at y = 1 and reaches 0.1 above it; the smallest screen y is the
        // highest point.
        Assert.InRange(ys.Min(), DrawStage.ToScreen(0, 1.1f).Y - 0.01f, DrawStage.ToScreen(0, 1.1f).Y + 0.01f);

        // A single point has no segment, so nothing is drawn, and index 1 is now out of range.
        line.PositionCount = 1;
        Assert.Empty(stage.Record().Polygons);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(1, Vector3.Zero));

        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(3, 0, 0));
        line.Enabled = false;
        Assert.Empty(stage.Record().Polygons);
        line.Enabled = true;
        Assert.Single(stage.Record().Polygons);
    }

    [Fact]
    public void Colour_runs_from_the_start_colour_to_the_end_colour_along_the_line()
    {
        var (stage, line) = Line(new Vector3(-3, 0, 0), new Vector3(3, 0, 0));
        line.StartColor = new Color(1, 0, 0, 0.5f);
        line.EndColor = new Color(0, 0, 1, 0.5f);
        // Sorted by mean x, so the check does not depend on the order in which pieces are drawn.
        var pieces = stage.Record().Polygons.OrderBy(p => p.Points.Average(q => q.X)).ToList();

        Assert.True(pieces.Count >= 4);
        for (int i = 1; i < pieces.Count; i++)
        {
            Assert.True(pieces[i].Color.R < pieces[i - 1].Color.R);
            Assert.True(pieces[i].Color.B > pieces[i - 1].Color.B);
        }
        Assert.True(pieces[0].Color.R > 0.85f && pieces[^1].Color.B > 0.85f);
    }

    [Fact]
    public void Local_points_follow_the_object_and_world_points_do_not()
    {
        var (stage, line) = Line(new Vector3(0, 0, 0), new Vector3(1, 0, 0));
        line.Width = 0.2f;
        line.Transform.Position = new Vector3(2, 1, 0);
        // Records afresh on each call, so it sees the current settings, and returns screen pixels.
        float WorldMinX() => stage.Record().Polygons.SelectMany(p => p.Points).Min(p => p.X);

        Assert.Equal(DrawStage.ToScreen(0, 0).X, WorldMinX(), 0.5f);
        line.UseWorldSpace = false;
        Assert.Equal(DrawStage.ToScreen(2, 0).X, WorldMinX(), 0.5f);
        line.Transform.LocalScale = new Vector3(2, 2, 1);
        var drawn = stage.Record();
        // In local space the scale applies to the width too: length 1 becomes 200 pixels and width
        // 0.2 becomes 40.
        Assert.Equal(200f * 40f, TotalArea(drawn), 1f);
    }
}
