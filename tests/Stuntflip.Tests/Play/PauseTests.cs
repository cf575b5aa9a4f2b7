/*
 * Opens and closes the pause panel by key or by method call and checks what it does to time,
 * sound, input and the failure buttons. Opening shows the panel at once but stops time only after
 * a short delay, so the tests step frames between opening and checking. Closing must undo the
 * whole change, including a stop that is still pending.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Play;

public class PauseTests
{
    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void The_pause_panel_stops_time_a_tenth_of_a_second_after_opening_and_closing_resumes_at_play_speed(Key key)
    {
        using var env = new PlayEnv();
        env.Start(2);
        env.RunGameSeconds(3f);
        // The press is read in the next frame; time stops once 0.1 s of game time has passed from it.
        float opened = Time.GameTime;
        env.Press(key);
        var menu = PlayEnv.Find("options_menu");
        Assert.True(env.Game.options_menu_prislo);
        // Presses on the panel do not reach the figure.
        Assert.False(ovladanie2.zapnute());
        Assert.True(menu.ActiveSelf);
        // An open panel stands at X 0; a closed one is inactive and parked at
        // options_menu_skryte_x.
        Assert.Equal(0f, menu.Transform.LocalPosition.X);
        Assert.Equal(0.5f, PlayEnv.Find("options_pozadie").GetComponent<UiImage>()!.Color.A);

        while (Time.TimeScale > 0f && Time.GameTime - opened < 1f) env.Step();
        Assert.Equal(0f, Time.TimeScale);
        // Time stops on a frame boundary, so it may overshoot by one frame. At play speed 1.8 a
        // frame is 1.8 / 60 = 0.03 game seconds, which allows 0.1 to 0.13 plus a little for float
        // error.
        Assert.InRange(Time.GameTime - opened, 0.1f, 0.1f + 1.8f / 60f + 1e-4f);
        Assert.Equal(0f, AudioSystem.For(env.Engine).Mixer.MasterVolume);
        float frozen = _game.cas_hry;
        // Frames go on running while paused, so an unchanged play time shows that it follows the
        // time scale and not the frame count.
        env.Step(30);
        Assert.Equal(frozen, _game.cas_hry);

        env.Press(key);
        Assert.False(env.Game.options_menu_prislo);
        Assert.True(ovladanie2.zapnute());
        Assert.False(menu.ActiveSelf);
        Assert.Equal(_game.options_menu_skryte_x, menu.Transform.LocalPosition.X);
        Assert.Equal(_game.original_timescale, Time.TimeScale);
        Assert.Equal(1f, AudioSystem.For(env.Engine).Mixer.MasterVolume);
    }

    [Fact]
    public void Closing_the_pause_panel_at_once_leaves_the_game_running()
    {
        using var env = new PlayEnv();
        var game = env.Start(2);
        game.options_menu_prid();
        // One frame is only 0.03 game seconds, so the panel closes before the stop is due at 0.1.
        // The half second afterwards would expose a stop that was not cancelled.
        env.Step();
        game.options_menu_odid();
        env.RunGameSeconds(0.5f);
        Assert.Equal(1.8f, Time.TimeScale);
    }

    [Fact]
    public void Opening_the_pause_panel_over_a_failure_hides_its_buttons_and_closing_shows_them()
    {
        using var env = new PlayEnv();
        var game = env.Start(2);
        game.failed_prid("");
        env.Step();
        var buttons = PlayEnv.Find("Canvas/failed/buttons");
        game.options_menu_prid();
        Assert.False(buttons.ActiveSelf);
        game.options_menu_odid();
        Assert.True(buttons.ActiveSelf);
    }

    [Fact]
    public void The_pause_panel_audio_switches_show_the_stored_settings_and_change_them()
    {
        using var env = new PlayEnv();
        var game = env.Start(2);
        env.Step();
        game.options_menu_prid();
        var music = PlayEnv.Find("options_menu/okno/music_toggle");
        // A first run starts with the music off.
        Assert.Same(UiKit.Art("btn_music_off"), music.GetComponent<UiImage>()!.Sprite);

        music.GetComponent<Button>()!.Click();
        // A stored 0 means the music is on, as the picture shows; the mixer then gets the level
        // from zmena_decibelov_music.
        Assert.Equal(0, env.Engine.Prefs.GetInt(PrefsKeys.music_volume));
        Assert.Same(UiKit.Art("btn_music_on"), music.GetComponent<UiImage>()!.Sprite);
        Assert.True(AudioSystem.For(env.Engine).Mixer.GetFloat(PrefsKeys.music_volume, out var db));
        Assert.Equal(_menu.zmena_decibelov_music, db);
    }
}
