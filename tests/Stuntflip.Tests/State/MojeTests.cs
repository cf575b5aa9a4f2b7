/*
 * Covers the static helpers on _moje: random integers, hex colours, angle reading, transform
 * copying, sorting layers and the on-screen test. The colour parser works from its argument alone;
 * the other tests first open a GameStateEnv, because they draw on the engine's random source or
 * build game objects. Several tests end with a null argument, which the helpers must accept
 * without throwing.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.State;

public class MojeTests
{
    /// <summary>
    /// Both bounds are inclusive, so equal bounds always give that one value. The cases at the ends
    /// of the int range catch an overflow in computing the width, such as adding 1 to int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(-3, 3)]
    [InlineData(5, 9)]
    [InlineData(9, 5)]                                        // either order gives the same range
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    public void Random_range_draws_every_value_between_both_bounds(int od, int @do)
    {
        using var env = new GameStateEnv();
        int lo = Math.Min(od, @do), hi = Math.Max(od, @do);
        var seen = new HashSet<int>();
        // The widest range here has seven values, so 4000 draws leave practically no chance of
        // missing one.
        for (int i = 0; i < 4000; i++)
        {
            int v = _moje.random_range(od, @do);
            Assert.InRange(v, lo, hi);
            seen.Add(v);
        }
        // Widening to long before subtracting keeps the count right even if a case is added whose
        // width does not fit an int.
        Assert.Equal((long)hi - lo + 1, seen.Count);
    }

    [Fact]
    public void Random_range_is_roughly_uniform_and_repeats_with_the_engine_seed()
    {
        using var env = new GameStateEnv();
        var counts = new int[4];
        var first = new List<int>();
        for (int i = 0; i < 8000; i++)
        {
            int v = _moje.random_range(0, 3);
            counts[v]++;
            if (i < 50) first.Add(v);
        }
        // The mean is 2000 per value with a standard deviation near 39, so a margin of 200 is
        // about five deviations. A fair generator stays well within it.
        Assert.All(counts, c => Assert.InRange(c, 1800, 2200));

        // A new engine starts the random sequence again, so its first 50 draws must match the
        // first 50 recorded above.
        env.NewEngine();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => _moje.random_range(0, 3)));
    }

    [Fact]
    public void Random_range_over_the_whole_integer_range_does_not_fail()
    {
        using var env = new GameStateEnv();
        // The full range holds 2^32 values, a count that fits neither int nor uint. Seeing both
        // signs and few repeats shows that the width did not collapse to zero or to half the
        // range.
        var values = Enumerable.Range(0, 200).Select(_ => _moje.random_range(int.MinValue, int.MaxValue)).ToList();
        Assert.Contains(values, v => v < 0);
        Assert.Contains(values, v => v > 0);
        Assert.True(values.Distinct().Count() > 190);
    }

    /// <summary>
    /// Six digits imply an alpha of 1; eight supply it, so 80 becomes 128 / 255. Rejected text
    /// gives all zeros including alpha, which differs from opaque black. " ff000" and "+fffff" have
    /// a valid length, but a lenient number parser would let the space or the sign through.
    /// </summary>
    [Theory]
    [InlineData("ff0000", 1f, 0f, 0f, 1f)]
    [InlineData("00FF0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("336699", 0.2f, 0.4f, 0.6f, 1f)]
    [InlineData("123", 0f, 0f, 0f, 0f)]
    [InlineData("#ff0000", 0f, 0f, 0f, 0f)]
    [InlineData("zzzzzz", 0f, 0f, 0f, 0f)]
    [InlineData(" ff000", 0f, 0f, 0f, 0f)]
    [InlineData("+fffff", 0f, 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f, 0f)]
    [InlineData(null, 0f, 0f, 0f, 0f)]
    public void Hex_color_reads_six_or_eight_hex_digits(string? s, float r, float g, float b, float a)
    {
        var c = _moje.hex_color(s);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 90f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 270f, 0f, 0f, -90f)]
    [InlineData(20f, 300f, 200f, 20f, -60f, -160f)]
    [InlineData(-30f, 45f, -10f, -30f, 45f, -10f)]
    public void Uhol_inspector_gives_world_angles_within_180(float x, float y, float z, float ex, float ey, float ez)
    {
        using var env = new GameStateEnv();
        var parent = new GameObject("parent");
        // The tilted parent separates world from local angles: a child at world 90 has a local z
        // of 60, and the result must be 90.
        parent.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        var child = new GameObject("child", parent.Transform);
        child.Transform.EulerAngles = new Vector3(x, y, z);

        var a = _moje.uhol_inspector(child);

        // Angles above 180 come back as their negative equivalent: 270 - 360 = -90 and 300 - 360 =
        // -60.
        Assert.Equal(ex, a.X, 2);
        Assert.Equal(ey, a.Y, 2);
        Assert.Equal(ez, a.Z, 2);
        Assert.Equal(Vector3.Zero, _moje.uhol_inspector(null));
    }

    [Fact]
    public void Kopiruj_transform_copies_world_position_and_rotation()
    {
        using var env = new GameStateEnv();
        var holder = new GameObject("holder");
        // The holder is moved, turned and scaled so that obj's local values differ from its world
        // values. Copying local position or rotation would leave the two objects apart.
        holder.Transform.Position = new Vector3(-4f, 2f, 0f);
        holder.Transform.EulerAngles = new Vector3(0f, 180f, 40f);
        holder.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var obj = new GameObject("obj", holder.Transform);
        var kam = new GameObject("kam");
        kam.Transform.Position = new Vector3(7f, -3f, 1f);
        kam.Transform.EulerAngles = new Vector3(0f, 0f, 75f);

        _moje.kopiruj_transform(obj.Transform, kam.Transform);

        Assert.True(Vector3.Distance(kam.Transform.Position, obj.Transform.Position) < 1e-4f);
        // A quaternion and its negation describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(kam.Transform.Rotation, obj.Transform.Rotation)) > 0.99999f);
        _moje.kopiruj_transform((Transform?)null, kam.Transform);
    }

    [Fact]
    public void Nastav_sorting_layer_sets_the_own_renderer_or_every_renderer_below()
    {
        using var env = new GameStateEnv();
        var root = new GameObject("root");
        var own = root.AddComponent<SpriteRenderer>();
        var child = new GameObject("child", root.Transform);
        var childRenderer = child.AddComponent<SpriteRenderer>();
        var hidden = new GameObject("hidden", child.Transform);
        var hiddenRenderer = hidden.AddComponent<SpriteRenderer>();
        // An inactive object checks that the search below the root does not skip disabled
        // branches.
        hidden.SetActive(false);

        _moje.nastav_sorting_layer(root, "front", false);
        // With the flag false only the root's own renderer changes; both descendants keep
        // "Default".
        Assert.Equal(("front", "Default", "Default"), (own.SortingLayerName, childRenderer.SortingLayerName, hiddenRenderer.SortingLayerName));

        _moje.nastav_sorting_layer(root, "ud", true);
        Assert.Equal(("ud", "ud", "ud"), (own.SortingLayerName, childRenderer.SortingLayerName, hiddenRenderer.SortingLayerName));

        _moje.nastav_sorting_layer(null, "x", true);
    }

    /// <summary>
    /// The camera at (10, 5) has half-height 5 and, at aspect 2, half-width 10, so it sees x 0 to
    /// 20 and y 0 to 10. An offset of 2 widens x to -2 to 22, which admits 21; an offset of -1
    /// narrows it to 1 to 19, which drops 19.5.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 0f, true)]
    [InlineData(19.9f, 5f, 0f, true)]
    [InlineData(20f, 5f, 0f, false)]                          // on the edge is not inside
    [InlineData(0.1f, 0.1f, 0f, true)]
    [InlineData(10f, 10f, 0f, false)]
    [InlineData(10f, 9.99f, 0f, true)]
    [InlineData(21f, 5f, 2f, true)]
    [InlineData(10f, -1.5f, 2f, true)]
    [InlineData(19.5f, 5f, -1f, false)]
    public void On_screen_tests_the_main_cameras_view_widened_by_the_offset(float x, float y, float offset, bool expected)
    {
        using var env = new GameStateEnv();
        var other = new GameObject("minimap");
        // Created first and with a far larger view, this untagged camera would make the outside
        // points count as visible if it were picked over the tagged one.
        other.AddComponent<Camera>().OrthographicSize = 100f;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(10f, 5f, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        env.Engine.Input.Current.ScreenSize = new Vector2(1440, 720);   // aspect 2
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(x, y, 0f);

        Assert.Equal(expected, _moje.on_screen(target.Transform, offset));
    }

    [Fact]
    public void On_screen_is_false_without_a_camera_or_target()
    {
        using var env = new GameStateEnv();
        var target = new GameObject("target");
        // The large offset shows that a missing camera decides the result, not the distance.
        Assert.False(_moje.on_screen(target.Transform, 100f));
        new GameObject("cam").AddComponent<Camera>();
        Assert.True(_moje.on_screen(target.Transform, 0f));      // any camera when none is tagged
        Assert.False(_moje.on_screen((Transform?)null, 0f));
    }
}
