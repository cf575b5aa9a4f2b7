/*
 * Builds small scenes of terrain, lines, text and particles on a DrawStage, runs them for a few
 * frames, rasterises them and checks the result by sampling pixels. Each test starts from the hill
 * made by Stage, adds its own objects, advances the frames and then calls Shot, whose bitmap it
 * must dispose. World positions become pixels through DrawStage.ToScreen, at 100 pixels per unit
 * with screen y growing downwards. The colour checks use ranges rather than exact values, so edge
 * smoothing and blending do not upset them.
 */
using System.Numerics;
using SkiaSharp;

namespace Stuntflip.Platform.Tests.Rendering;

/// <summary>
/// Small scenes with every drawable, rendered without a GPU and checked by their pixels. With STUNTFLIP_SHOTS
/// set to a folder the frames are also saved there as PNG files to look at.
/// </summary>
public class DrawingShowcaseTests
{
    /// <summary>
    /// IsSky repeats these three bytes, so the two must change together.
    /// </summary>
    private static readonly Color Sky = new(0x8E / 255f, 0xD1 / 255f, 0xFC / 255f);

    /// <summary>
    /// The hill's upper edge is 29 points from x = 7 to x = -7 in half-unit steps, following a sine
    /// and lifted by 0.9 left of x = -3. At x = -5 that gives -2.2 + 0.59 + 0.9, about -0.71, the
    /// highest ground in view, which the confetti test relies on. The fixed seed keeps the
    /// particles the same from run to run.
    /// </summary>
    private static DrawStage Stage()
    {
        var stage = new DrawStage(seed: 3);
        stage.Camera.BackgroundColor = Sky;
        var ground = new GameObject("terrain").AddComponent<PathTerrain>();
        var pts = new List<Vector2> { new(-7, -4), new(7, -4), new(7, -1.2f) };
        for (int i = 0; i <= 28; i++)
        {
            float x = 7f - i * 0.5f;
            pts.Add(new Vector2(x, -2.2f + 0.6f * MathF.Sin(x * 0.9f) + (x < -3 ? 0.9f : 0f)));
        }
        pts.Add(new Vector2(-7, 0));
        ground.Points = pts;
        ground.Rebuild();
        return stage;
    }

    /// <summary>
    /// The caller owns the returned backend and disposes it. The PNG is only a by-product: with the
    /// variable unset or empty nothing is written and the checks run just the same.
    /// </summary>
    private static SkiaBackend Shot(DrawStage stage, string name)
    {
        var shot = stage.Render();
        var dir = Environment.GetEnvironmentVariable("STUNTFLIP_SHOTS");
        if (!string.IsNullOrEmpty(dir)) shot.SavePng(Path.Combine(dir, name + ".png"));
        return shot;
    }

    /// <summary>
    /// Takes world units. The casts cut the fraction off, giving the pixel that contains the point.
    /// </summary>
    private static SKColor Pixel(SkiaBackend b, float x, float y)
    {
        var p = DrawStage.ToScreen(x, y);
        return b.Target.GetPixel((int)p.X, (int)p.Y);
    }

    /// <summary>
    /// Allows a difference of two per channel, enough for rounding but not for a blended edge.
    /// </summary>
    private static bool IsSky(SKColor c) => Math.Abs(c.Red - 0x8E) < 3 && Math.Abs(c.Green - 0xD1) < 3 && Math.Abs(c.Blue - 0xFC) < 3;

    [Fact]
    public void Terrain_and_lines()
    {
        var stage = Stage();
        // A floating ledge with an overhang, and a joint marker's connection line.
        var ledge = new GameObject("ledge").AddComponent<PathTerrain>();
        ledge.Points = new List<Vector2> { new(0, 0), new(3, 0), new(3.4f, 0.5f), new(1.2f, 0.6f), new(1.0f, 1.2f), new(-0.3f, 0.8f) };
        ledge.Transform.Position = new Vector3(1.5f, 0.8f, 0);
        var marker = new GameObject("joint").AddComponent<LineRenderer>();
        marker.SetPositions(new[] { new Vector3(-4, 1.5f, 0), new Vector3(-1, 2.8f, 0) });
        marker.Width = 0.05f;
        marker.Color = new Color(0x2B / 255f, 0x2D / 255f, 0x42 / 255f);
        marker.Cap = LineCap.Round;
        var wave = new GameObject("wave").AddComponent<LineRenderer>();
        // The count has to come first, because SetPosition throws for an index beyond it.
        wave.PositionCount = 40;
        for (int i = 0; i < 40; i++) wave.SetPosition(i, new Vector3(-6 + i * 0.15f, 3f + 0.5f * MathF.Sin(i * 0.35f), 0));
        wave.StartWidth = 0.3f;
        wave.EndWidth = 0.05f;
        wave.StartColor = new Color(1f, 0.48f, 0f);
        wave.EndColor = new Color(0.18f, 0.64f, 0.9f);
        wave.Cap = LineCap.Round;
        var loop = new GameObject("loop").AddComponent<LineRenderer>();
        // In local space the corners are relative to the object, so the position set below moves
        // the whole hexagon.
        loop.UseWorldSpace = false;
        loop.Loop = true;
        // Six corners 60 degrees apart at radius 0.8; Loop joins the last to the first. Corner 0
        // lands at world (5.3, 2.3), which is the rim point sampled below.
        loop.SetPositions(Enumerable.Range(0, 6).Select(i => new Vector3(MathF.Cos(i * MathF.PI / 3), MathF.Sin(i * MathF.PI / 3), 0) * 0.8f));
        loop.Width = 0.12f;
        loop.Color = new Color(0.9f, 0.22f, 0.27f);
        loop.Transform.Position = new Vector3(4.5f, 2.3f, 0);
        var sign = new GameObject("text").AddComponent<WorldText>();
        sign.Text = "FINISH";
        sign.FontSize = 0.5f;
        sign.OutlineWidth = 0.05f;
        sign.Transform.Position = new Vector3(3, 1.75f, 0);
        var watch = new GameObject("txt").AddComponent<WorldText>();
        watch.Text = "23.4";
        watch.FontSize = 0.8f;
        watch.OutlineWidth = 0.06f;
        // If parsing failed, the digits would turn red and miss the blue above 100 that the ink
        // count asks for, whereas 0x85 is 133 and passes.
        watch.Color = Color.TryParseHex("#FF0085FF", out var pink) ? pink : Color.Red;
        watch.Alignment = HorizontalAlign.Left;
        watch.Transform.Position = new Vector3(-5.5f, 0.5f, 0);
        stage.Frames(2);
        using var shot = Shot(stage, "terrain_and_lines");

        // The marker line is solid on its axis and the sky shows a few pixels off it.
        var mid = new Vector2(-2.5f, 2.15f);
        // The line runs along (3, 1.3), and turning that by 90 degrees gives (-1.3, 3).
        var normal = Vector2.Normalize(new Vector2(-1.3f, 3f));
        Assert.True(Pixel(shot, mid.X, mid.Y).Red < 0x40);
        // 0.06 units is 6 pixels, while the line reaches only 2.5 pixels to each side of its axis,
        // so a smoothed edge cannot touch this sample.
        var off = mid + normal * 0.06f;
        Assert.True(IsSky(Pixel(shot, off.X, off.Y)));
        // Grass on the ledge's top, sky in the gap between its overhang and the hill.
        var top = Pixel(shot, 1.5f + 1.5f, 0.8f + 0.5f);
        Assert.True(top.Green > top.Red + 30, $"grass expected, found {top}");
        // Local (3.3, 0.1). The slanting right side is at x = 3.08 at that height, so the point is
        // outside the ledge, beneath its overhanging tip.
        Assert.True(IsSky(Pixel(shot, 1.5f + 3.3f, 0.8f + 0.1f)));
        // The hexagon's centre is empty; its rim is red.
        Assert.True(IsSky(Pixel(shot, 4.5f, 2.3f)));
        Assert.True(Pixel(shot, 4.5f + 0.8f, 2.3f).Red > 200);
        // The stopwatch's digits are pink inside a dark outline.
        int pinkInk = 0, outline = 0;
        // Scans world x from -5.5 to -3.5 and y from 1 down to 0, an area of 200 by 100 pixels.
        // The larger world y comes first because it is the smaller screen y. The text is
        // left-aligned at x = -5.5, so its digits start at the left border of the scan.
        for (int y = (int)DrawStage.ToScreen(0, 1f).Y; y < DrawStage.ToScreen(0, 0f).Y; y++)
            for (int x = (int)DrawStage.ToScreen(-5.5f, 0).X; x < DrawStage.ToScreen(-3.5f, 0).X; x++)
            {
                var c = shot.Target.GetPixel(x, y);
                if (c.Red > 220 && c.Green < 40 && c.Blue > 100) pinkInk++;
                if (c.Red < 70 && c.Green < 70 && c.Blue < 90) outline++;
            }
        Assert.True(pinkInk > 400 && outline > 200, $"{pinkInk} pink and {outline} outline pixels");
    }

    [Fact]
    public void Confetti_is_many_colours_flying_up_and_spreading()
    {
        var stage = Stage();
        var e = new GameObject("particles_konfety").AddComponent<ParticleEmitter>().Confetti();
        e.Transform.Position = new Vector3(0, -1.5f, 0);
        stage.Frames(40);
        using var shot = Shot(stage, "confetti");

        var hues = new HashSet<int>();
        int above = 0;
        // Every second pixel in both directions is read, so a count of 500 stands for roughly 2000
        // pixels.
        for (int y = 0; y < DrawStage.Height; y += 2)
            for (int x = 0; x < DrawStage.Width; x += 2)
            {
                var c = shot.Target.GetPixel(x, y);
                // Rows more than 20 pixels below the middle are skipped. That leaves out the hill,
                // whose top is about 71 pixels below it, so grass and dirt cannot pass for
                // confetti.
                if (y > DrawStage.Height / 2 + 20 || IsSky(c)) continue;
                c.ToHsv(out float h, out float s, out float v);
                if (s < 0.45f || v < 0.5f) continue;
                // Hue is in degrees and is put into twelve bins of 30, so 10 and 25 share bin 0
                // while 200 falls in bin 6.
                hues.Add((int)(h / 30f));
                above++;
            }
        Assert.True(hues.Count >= 5, $"{hues.Count} hues");
        Assert.True(above > 500, $"{above} coloured pixels above the emitter");
        Assert.Equal(120, e.ParticleCount);
    }

    [Fact]
    public void Blood_drops_fly_out_and_fall()
    {
        var stage = Stage();
        var e = new GameObject("krv").AddComponent<ParticleEmitter>().Blood(burst: 40);
        // Angles run anticlockwise from the right with 90 pointing up, so 60 throws the drops up
        // and to the right.
        e.Direction = 60f;
        e.Transform.Position = new Vector3(-1, 0.5f, 0);
        stage.Frames(18);
        using var shot = Shot(stage, "blood");

        float sumY = 0;
        int red = 0;
        for (int y = 0; y < DrawStage.Height; y++)
            for (int x = 0; x < DrawStage.Width; x++)
            {
                var c = shot.Target.GetPixel(x, y);
                if (c.Red > 120 && c.Green < 60 && c.Blue < 70) { red++; sumY += y; }
            }
        Assert.True(red > 300, $"{red} red pixels");
        // World y grows upwards, so a negative mean velocity shows that gravity has overcome the
        // upward throw after 18 frames, 0.3 seconds.
        Assert.True(e.Particles.ToArray().Average(p => p.Velocity.Y) < 0, "the drops are falling by now");
        // The emitter is at x = -1, and the 0.05 beyond it is slack for drops that have barely
        // moved.
        Assert.True(e.Particles.ToArray().All(p => p.Position.X > -1.05f), "thrown the way the emitter points");
    }

    [Fact]
    public void Sparkles_and_speed_lines()
    {
        var stage = Stage();
        var sparkle = new GameObject("particles_peniaze").AddComponent<ParticleEmitter>().Sparkle();
        sparkle.Transform.Position = new Vector3(3, 1.5f, 0);
        var lines = new GameObject("radial_lines").AddComponent<ParticleEmitter>().SpeedLines(radius: 3.5f);
        lines.SortingOrder = 10;
        stage.Frames(12);
        // The count is taken before the slowdown. Twelve frames at a tenth of the speed are only
        // 0.02 seconds of game time, too little for the sparkles to change in number, while
        // emitters on real time live through the full 0.2 seconds.
        int sparkles = sparkle.ParticleCount;
        stage.Engine.Time.TimeScale = 0.1f;
        stage.Frames(12);
        Assert.Equal(sparkles, sparkle.ParticleCount);
        using var shot = Shot(stage, "sparkles_and_speed_lines");

        int gold = 0, white = 0;
        for (int y = 0; y < DrawStage.Height; y++)
            for (int x = 0; x < DrawStage.Width; x++)
            {
                var c = shot.Target.GetPixel(x, y);
                if (c.Red > 230 && c.Green > 170 && c.Blue < 140) gold++;
                // The sky's red of 142 fails the lower bound, and the upper bound of 250 keeps
                // pure white out.
                if (c.Red > 200 && c.Green > 225 && c.Blue > 240 && c.Red < 250) white++;
            }
        Assert.True(gold > 200, $"{gold} gold pixels");
        Assert.True(lines.ParticleCount > 4, "speed lines run in real time while the game is slowed");
        Assert.True(white > 200, $"{white} pale speed-line pixels");
    }
}
