/*
 * Runs the funny_tween animations and the sprite_nahoda sprite picker on bare objects in a fresh
 * Engine. Time moves only through engine.Frame, here in steps of a sixtieth of a second, so the
 * tests sample scale or position after each step instead of waiting. Each test creates the engine
 * before its objects and sets the component's fields after AddComponent, before the first frame.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Ui;

public class AnimationComponentTests
{
    private static (Engine, GameObject) ObjectAtScale(float scale)
    {
        var engine = new Engine();
        var go = new GameObject("btn");
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        return (engine, go);
    }

    /// <summary>
    /// The limits start inverted so that the first sample replaces both. Sampling follows each
    /// frame, so the scale before the first step is not included, and a second call continues where
    /// the first one stopped.
    /// </summary>
    private static (float Min, float Max) ScaleRangeOver(Engine engine, GameObject go, float seconds, Func<Vector3, float> axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < seconds * 60; i++)
        {
            engine.Frame(1 / 60f);
            var v = axis(go.Transform.LocalScale);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>
    /// The upper limit is the start scale times a factor set by the type: 0.5 * 1.15 = 0.575 for
    /// type 5 and 2 * 1.2 = 2.4 for type 1. Start scales other than 1 show that the pulse is
    /// relative.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 0.5f, 0.575f)]
    [InlineData(4, 1f, 1f, 1.35f)]
    [InlineData(1, 2f, 2f, 2.4f)]
    [InlineData(2, 1f, 1f, 1.05f)]
    public void Pulses_swing_between_the_start_scale_and_their_factor(int type, float scale, float min, float max)
    {
        var (engine, go) = ObjectAtScale(scale);
        go.AddComponent<funny_tween>().typ_animacie = type;
        var (lo, hi) = ScaleRangeOver(engine, go, 9f, v => v.X);
        Assert.Equal(min, lo, 2);
        Assert.Equal(max, hi, 2);
    }

    [Fact]
    public void The_gentle_pulse_starts_its_height_a_quarter_period_late()
    {
        var (engine, go) = ObjectAtScale(1f);
        go.AddComponent<funny_tween>().typ_animacie = 5;
        // Ten frames are a sixth of a second: the width has grown by more than half a percent
        // while the height has not yet moved.
        for (int i = 0; i < 10; i++) engine.Frame(1 / 60f);
        Assert.True(go.Transform.LocalScale.X > 1.005f);
        Assert.Equal(1f, go.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void The_double_bounce_comes_back_every_two_seconds()
    {
        var (engine, go) = ObjectAtScale(1f);
        go.AddComponent<funny_tween>().typ_animacie = 3;
        // At 1.8 s the bounce has settled back to the start scale. The next 0.8 s cross the
        // two-second mark, where it must rise again.
        ScaleRangeOver(engine, go, 1.8f, v => v.X);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        var (_, hi) = ScaleRangeOver(engine, go, 0.8f, v => v.X);
        Assert.True(hi > 1.15f);
    }

    [Fact]
    public void Circling_moves_around_the_start_position_at_radius_three()
    {
        var engine = new Engine();
        var go = new GameObject("cloud");
        go.Transform.LocalPosition = new Vector3(10, 5, 0);
        go.AddComponent<funny_tween>().typ_animacie = 6;
        // Ten seconds of frames, each checked, so the object must be on the circle from the first
        // step and may not drift.
        for (int i = 0; i < 600; i++)
        {
            engine.Frame(1 / 60f);
            Assert.Equal(3f, Vector3.Distance(new Vector3(10, 5, 0), go.Transform.LocalPosition), 3);
        }
    }

    [Fact]
    public void A_random_sprite_from_one_picture_is_always_that_picture_and_none_is_reported()
    {
        var engine = new Engine();
        var star = SpriteLibrary.Get("icons/sprite_1");
        Assert.NotNull(star);
        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject("s" + i);
            go.AddComponent<SpriteRenderer>();
            // With a single picture the random choice has one possible outcome, which makes the
            // result exact.
            go.AddComponent<sprite_nahoda>().obrazky = new[] { star! };
        }
        var messages = new List<string>();
        void Listen(LogLevel _, string t) => messages.Add(t);
        // Log.Message is static and outlives the test, so the listener is removed in the finally
        // block even when a step throws.
        Log.Message += Listen;
        try
        {
            // This object has neither pictures nor a renderer: it must report the problem without
            // stopping the frame for the others.
            new GameObject("empty").AddComponent<sprite_nahoda>();
            engine.Frame(1 / 60f);
        }
        finally { Log.Message -= Listen; }
        Assert.All(GameObject.FindObjectsOfType<SpriteRenderer>(), r => Assert.Same(star, r.Sprite));
        Assert.Contains("CHYBA !!!  nemas priradene ziadne obrazky!!!", messages);
    }
}
