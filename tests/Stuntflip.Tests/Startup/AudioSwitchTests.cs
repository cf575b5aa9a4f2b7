/*
 * Checks that the two audio switches on the menu's options panel, the stored settings and the
 * mixer levels agree. Menu loads the menu scene, optionally from stored preferences in JSON, and
 * opens the options panel; the tests then press switches or read the mixer, the disk and the
 * sprites. The last test builds small scenes of its own to show which delayed calls survive when
 * the audio settings are applied.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Startup;

public class AudioSwitchTests
{
    private static StartupEnv Menu(string? prefs = null)
    {
        var env = new StartupEnv(prefs);
        env.Engine.Scenes.LoadSceneNow("_menu");
        env.Frames(3);
        // The switches live on the options panel; the privacy question is answered first.
        var menu = GameObject.FindWithTag("MainCamera")!.GetComponent<_menu>()!;
        menu.accept_btn_click();
        menu.options_menu_prid();
        env.Frames(40);
        return env;
    }

    private const string Switches = "Canvas/options_menu/okno/";

    [Fact]
    public void A_first_run_stores_music_off_and_effects_on_and_the_mixer_follows()
    {
        using var env = Menu();
        Assert.Equal(-80f, env.Mixer("music_volume"));
        // Effects sit 4 below their stored value in the mixer: a stored 0 gives -4 and a stored
        // -80 gives -84. Music uses the stored value as it is.
        Assert.Equal(-4f, env.Mixer("sound_fx_volume"));
        var disk = env.OnDisk();
        // The default of 1 is neither the on value nor the off value, so a key missing from the
        // disk fails the check.
        Assert.Equal(-80, disk.GetInt("music_volume", 1));
        Assert.Equal(0, disk.GetInt("sound_fx_volume", 1));
        Assert.False(env.Find<prepni_button>(Switches + "music_toggle").zapnuty);
        Assert.True(env.Find<prepni_button>(Switches + "sound_fx_toggle").zapnuty);
        Assert.Same(SpriteLibrary.Get("ui/btn_music_off"), env.Find<UiImage>(Switches + "music_toggle").Sprite);
    }

    [Theory]
    [InlineData("sound_fx_toggle", 1, -80f, -84f, "ui/btn_sound_off")]
    [InlineData("sound_fx_toggle", 2, -80f, -4f, "ui/btn_sound_on")]
    [InlineData("music_toggle", 1, 0f, -4f, "ui/btn_music_on")]
    [InlineData("music_toggle", 2, -80f, -4f, "ui/btn_music_off")]
    public void Switch_presses_store_the_setting_and_reapply_both_levels(string toggle, int presses, float music, float fx, string sprite)
    {
        using var env = Menu();
        var button = GameObject.Find(Switches + toggle)!;
        // Each press flips the switch, so one press leaves the opposite of the first-run state and
        // two bring it back.
        for (int i = 0; i < presses; i++) env.Tap(button);
        Assert.Equal(music, env.Mixer("music_volume"));
        Assert.Equal(fx, env.Mixer("sound_fx_volume"));
        Assert.Same(SpriteLibrary.Get(sprite), button.GetComponent<UiImage>()!.Sprite);
        var disk = env.OnDisk();
        Assert.Equal(music == 0f ? 0 : -80, disk.GetInt("music_volume", 1));
        Assert.Equal(fx == -4f ? 0 : -80, disk.GetInt("sound_fx_volume", 1));
    }

    [Fact]
    public void Stored_settings_come_back_in_the_next_scene_and_a_stray_stored_value_counts_as_off()
    {
        // -37 is neither 0 nor -80. It must end as off, at -84 in the mixer, and not as -41.
        using var env = Menu("{\"music_volume\": 0, \"sound_fx_volume\": -37}");
        Assert.Equal(0f, env.Mixer("music_volume"));
        Assert.Equal(-84f, env.Mixer("sound_fx_volume"));
        Assert.True(env.Find<prepni_button>(Switches + "music_toggle").zapnuty);
    }

    [Theory]
    [InlineData("fresh_scene", false)]
    [InlineData("scene_created", true)]
    public void Audio_settings_clear_the_running_tweens_except_in_scene_created_and_keep_the_records_timers(string scene, bool kept)
    {
        using var env = new StartupEnv();
        bool sceneTweenRan = false, timerRan = false;
        var timer = new object();
        env.Engine.Scenes.Register(scene, () =>
        {
            // Created before player_prefs is added, so this call is already pending when that
            // component applies the settings.
            Tweens.DelayedCall(new GameObject("early"), 0.5f, () => sceneTweenRan = true);
            new GameObject("player_prefs").AddComponent<player_prefs>();
        });
        env.Engine.Scenes.LoadSceneNow("GDPR");
        // Keyed by a plain object and started in the scene before, this call must run in both
        // cases.
        Tweens.DelayedCall(timer, 0.5f, () => timerRan = true);
        env.Engine.Scenes.LoadSceneNow(scene);
        env.Frames(40);
        Assert.Equal(kept, sceneTweenRan);
        Assert.True(timerRan);
    }
}
