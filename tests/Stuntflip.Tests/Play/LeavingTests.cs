/*
 * Ends or pauses an attempt, leaves it by button or key, and checks which scenes become active and
 * which level is set to play. Restarting, or continuing inside a stage, switches straight to a
 * copy of the scene prepared beforehand, while a new stage or the menu is reached through the
 * loading scene. PlayEnv.Switches holds the order of activated scenes and is cleared by Start, so
 * it lists only what the exit caused. The last test stays in the level and follows the coin award
 * after a sponsor video.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Play;

public class LeavingTests
{
    /// <summary>
    /// A stage has six sub-levels, so level 12 is stage 2, sub-level 6, and its label reads " 2-6".
    /// </summary>
    [Theory]
    [InlineData(3, false, 3, " 1-3")]
    [InlineData(3, true, 4, " 1-4")]
    [InlineData(11, true, 12, " 2-6")]
    public void Restart_and_continue_within_a_stage_switch_to_the_prepared_copy_in_one_frame(int level, bool next, int expected, string label)
    {
        using var env = new PlayEnv();
        var old = env.Start(level);
        string scene = Scenes.ActiveSceneName;
        if (next) old.zavolaj_well_done();
        else old.failed_prid("");
        env.Step();

        if (next) old.continue_btn_click();
        else old.restart_btn_click();
        env.Step();

        // A single entry with the same scene name shows that the loading scene was not involved.
        // The old _game then reads as false, because its scene is gone.
        Assert.Equal(new[] { scene }, env.Switches);
        Assert.False(old);
        Assert.Equal(expected, _menu.hrana_levelka);
        env.Step();
        // Both flags are static and outlive the scene switch, so the new attempt has to clear them
        // itself; left set, it would count as already ended.
        Assert.False(_game.well_done_vybehlo || _game.failed_vybehlo);
        Assert.Equal(label, PlayEnv.Text("Canvas/level_txt"));
        // The new attempt has prepared its own copy again.
        Assert.NotNull(_menu.ao3);
        Assert.False(_menu.ao3!.IsDone);
    }

    /// <summary>
    /// Multiples of six are the last sub-levels of their stages, and after level 72 the game wraps
    /// round to level 1.
    /// </summary>
    [Theory]
    [InlineData(6, 7, "level002")]
    [InlineData(30, 31, "level006")]
    [InlineData(72, 1, "level001")]
    public void Continue_after_the_sixth_sub_level_goes_through_the_loading_scene_to_the_next_stage(int level, int expected, string target)
    {
        using var env = new PlayEnv();
        var game = env.Start(level);
        game.zavolaj_well_done();
        env.Step();
        game.continue_btn_click();
        // The next level and target scene are fixed at the click, before any switch. That is why
        // the key presses during the fade can be checked against the same number.
        Assert.Equal(expected, _menu.hrana_levelka);
        Assert.Equal(target, _menu.scena_po_medziscene);
        // Presses during the fade change nothing.
        env.Press(Key.Space);
        env.Press(Key.R);
        Assert.Equal(expected, _menu.hrana_levelka);
        for (int i = 0; i < 600 && Scenes.ActiveSceneName != target; i++) env.Step();

        Assert.Equal(new[] { SceneNames.medzi, target }, env.Switches);
        env.Step();
        Assert.Equal(" " + _menu.stage(expected) + "-1", PlayEnv.Text("Canvas/level_txt"));
    }

    [Theory]
    [InlineData("menu", false, false)]
    [InlineData("hero", true, false)]
    [InlineData("privacy", false, true)]
    public void The_menu_buttons_leave_through_the_loading_scene_for_the_menu(string button, bool hero, bool privacy)
    {
        using var env = new PlayEnv();
        var game = env.Start(5);
        game.options_menu_prid();
        env.RunGameSeconds(0.2f);
        Assert.Equal(0f, Time.TimeScale);
        if (button == "menu") game.menu_btn_click();
        else if (button == "hero") game.hero_btn_click();
        else game.privacy_btn_click();
        // The exit begins with the time scale at 0, so the wait is counted in frames and not in
        // game seconds.
        for (int i = 0; i < 600 && Scenes.ActiveSceneName != SceneNames.menu; i++) env.Step();

        Assert.Equal(new[] { SceneNames.medzi, SceneNames.menu }, env.Switches);
        Assert.Equal(hero, _menu.ukaz_hned_hero_menu);
        Assert.Equal(privacy, _menu.ukaz_privacy);
        Assert.Equal(5, _menu.hrana_levelka);
    }

    /// <summary>
    /// After a win R replays level 3 and Space goes on to 4; after a failure both keys replay level
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(Key.R, true, 3)]
    [InlineData(Key.Space, true, 4)]
    [InlineData(Key.R, false, 3)]
    [InlineData(Key.Space, false, 3)]
    public void Keys_restart_or_continue_an_ended_attempt(Key key, bool won, int expected)
    {
        using var env = new PlayEnv();
        var game = env.Start(3);
        if (won) game.zavolaj_well_done();
        else game.failed_prid("");
        env.RunGameSeconds(1f);
        env.Press(key);
        Assert.Equal(new[] { "level001" }, env.Switches);
        Assert.Equal(expected, _menu.hrana_levelka);
    }

    [Fact]
    public void Space_during_play_does_not_leave_the_attempt()
    {
        using var env = new PlayEnv();
        env.Start(3);
        env.Press(Key.Space);
        env.Step(3);
        Assert.Empty(env.Switches);
    }

    [Fact]
    public void A_watched_sponsor_video_pays_25_coins_with_the_coin_award()
    {
        using var env = new PlayEnv();
        var game = env.Start(2);
        var ads = Ads.Of(env.Engine);
        ads.Initialize(true);
        ads.VideoSeconds = 0.5f;
        _menu.peniaze = 10;
        game.ukaz_rewarded_click();
        Assert.Equal("zarob", ads.CurrentVideo);
        for (int i = 0; i < 120 && ads.Showing; i++) env.Step();
        // the award pays a second after the video and counts the coin counter up over two seconds
        Assert.Equal(10, _menu.peniaze);
        env.RunGameSeconds(1.05f);
        Assert.Equal(35, _menu.peniaze);
        Assert.Equal(35, env.Engine.Prefs.GetInt(PrefsKeys.peniaze));
        Assert.True(PlayEnv.Find("Canvas/gramec").GetComponent<PlaySound>()!.is_playing("positivewin"));
        // About 2.05 seconds after the video the balance is already 35 but the label is still
        // counting. The count starts at one second and lasts two, so it is finished at the next
        // check, at about 3.15.
        env.RunGameSeconds(1f);
        Assert.NotEqual("<sprite=5>35<sprite=0>", PlayEnv.Text("Canvas/peniaze_txt"));
        env.RunGameSeconds(1.1f);
        Assert.Equal("<sprite=5>35<sprite=0>", PlayEnv.Text("Canvas/peniaze_txt"));
    }
}
