/*
 * Checks how a button with moj_btn_skript answers the pointer in sound, size and colour, with and
 * without a moj_btn_vlastnosti beside it. Scene builds a canvas with the interface sounds and one
 * button, and returns the environment, which the test must dispose, together with the button. The
 * tests move or press the pointer, run two frames so that the change is noticed, and read the
 * result.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Startup;

public class ButtonFeedbackTests
{
    /// <summary>A canvas with the interface sound player and one button at the centre.</summary>
    private static bool Sounding(string name) => GameObject.Find("Canvas/gramec/" + name)!.GetComponent<AudioSource>()!.IsPlaying;

    private static (StartupEnv, GameObject) Scene(Action<GameObject>? settings)
    {
        var env = new StartupEnv();
        env.Engine.Scenes.Register("buttons", () =>
        {
            SceneKit.Camera();
            var canvas = UiFactory.Canvas();
            PlaySound.Vytvor(canvas.Transform, "gramec", "button_over", "button_click");
            var b = UiFactory.Button(canvas.Transform, "btn", new Vector2(300, 120), UiStyle.Green, Vector2.Zero, "play");
            // The unequal scales show that hovering multiplies each axis and does not set one
            // common size.
            b.Transform.LocalScale = new Vector3(0.5f, 0.8f, 1);
            // The settings are attached before moj_btn_skript, so they are in place when that
            // component is added.
            settings?.Invoke(b.GameObject);
            b.GameObject.AddComponent<moj_btn_skript>();
        });
        env.Engine.Scenes.LoadSceneNow("buttons");
        env.Frames(2);
        return (env, GameObject.Find("Canvas/btn")!);
    }

    [Fact]
    public void A_button_without_settings_sounds_on_hover_and_click_and_keeps_its_colour_and_size()
    {
        var (env, btn) = Scene(null);
        using var _ = env;
        var image = btn.GetComponent<UiImage>()!;
        var colour = image.Color;
        env.Pointer.Canvas = Vector2.Zero;
        env.Frames(2);
        Assert.True(Sounding("button_over"));
        Assert.False(Sounding("button_click"));
        Assert.Equal(new Vector3(0.5f, 0.8f, 1), btn.Transform.LocalScale);
        // Press and release each get their own frames, so that the button sees both states and can
        // count them as a click.
        env.Pointer.Pressed = true;
        env.Frames(2);
        env.Pointer.Pressed = false;
        env.Frames(2);
        Assert.True(Sounding("button_click"));
        Assert.Equal(colour, image.Color);
        Assert.Equal(new Vector3(0.5f, 0.8f, 1), btn.Transform.LocalScale);
    }

    [Theory]
    [InlineData(null, 1.2f)]
    [InlineData(1.5f, 1.5f)]
    public void With_zmen_scale_the_hover_size_is_the_factor_times_the_initial_size(float? factor, float expected)
    {
        var (env, btn) = Scene(go =>
        {
            var v = go.AddComponent<moj_btn_vlastnosti>();
            v.zmen_scale = true;
            v.zvuk_over = false;
            v.zmen_farbu = true;
            v.zmenena_farba = Color.Red;
            // A null factor leaves the component's own default in place, which the first data row
            // expects to be 1.2: 0.5 becomes 0.6 and 0.8 becomes 0.96.
            if (factor is { } f) v.zmenena_scale = f;
        });
        using var _ = env;
        var image = btn.GetComponent<UiImage>()!;
        var colour = image.Color;
        env.Pointer.Canvas = Vector2.Zero;
        env.Frames(2);
        Assert.Equal(0.5f * expected, btn.Transform.LocalScale.X, 4);
        Assert.Equal(0.8f * expected, btn.Transform.LocalScale.Y, 4);
        Assert.Equal(Color.Red, image.Color);
        Assert.False(Sounding("button_over"));
        // Well outside the button, which even at factor 1.5 reaches only 112.5 by 72 units from
        // the centre.
        env.Pointer.Canvas = new Vector2(800, 400);
        env.Frames(2);
        Assert.Equal(new Vector3(0.5f, 0.8f, 1), btn.Transform.LocalScale);
        Assert.Equal(colour, image.Color);
    }
}
