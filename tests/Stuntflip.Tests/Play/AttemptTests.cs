/*
 * Checks what happens when an attempt at a level begins, fails or is won, by calling the game's
 * outcome methods directly instead of playing. Each test creates a PlayEnv, starts a numbered
 * level or loads the test level, and then advances by frames with Step or by game time with
 * RunGameSeconds. Results are read from static game and menu fields, scene objects, preferences
 * and recorded analytics events. An outcome needs at least one step before its effects on the
 * scene are checked, and a restart is given two.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Play;

public class AttemptTests
{
    /// <summary>
    /// The height of the failure buttons tells whether they are shown: it is either the hidden or
    /// the resting position.
    /// </summary>
    private static float ButtonsY() => PlayEnv.Find("Canvas/failed/buttons").Transform.LocalPosition.Y;

    [Fact]
    public void Every_fourth_failure_in_a_row_shows_the_buttons_three_seconds_late_and_a_win_resets_the_count()
    {
        using var env = new PlayEnv();
        env.Start(2);
        for (int failure = 1; failure <= 8; failure++)
        {
            env.Game.failed_prid("");
            env.Step();
            // Failures 4 and 8 are the late ones; the other six show their buttons on the next
            // step.
            bool late = failure % 4 == 0;
            Assert.Equal(late ? _game.failed_buttons_skryte_y : _game.failed_buttons_y, ButtonsY());
            if (late)
            {
                // Brackets the three-second delay: still hidden after 2.9 game seconds, in place
                // after 3.1.
                env.RunGameSeconds(2.9f);
                Assert.Equal(_game.failed_buttons_skryte_y, ButtonsY());
                env.RunGameSeconds(0.2f);
                Assert.Equal(_game.failed_buttons_y, ButtonsY());
            }
            Assert.True(PlayEnv.Find("Canvas/failed").ActiveSelf);
            env.Game.restart_btn_click();
            env.Step(2);
            Assert.False(_game.failed_vybehlo);
        }
        // The count runs on past 4, so lateness depends on divisibility by four and not on a
        // counter that restarts.
        Assert.Equal(8, _game.pocet_failed_za_sebou);
        Assert.Equal(8, env.AnalyticsEvents.Count(e => e.Contains("level_failedx_02")));

        // Three more failures, a win, then the fourth failure counts as the first again.
        for (int i = 0; i < 3; i++) { env.Game.failed_prid(""); env.Game.restart_btn_click(); env.Step(2); }
        env.Game.zavolaj_well_done();
        Assert.Equal(0, _game.pocet_failed_za_sebou);
        env.Game.restart_btn_click();
        env.Step(2);
        env.Game.failed_prid("");
        env.Step();
        Assert.Equal(_game.failed_buttons_y, ButtonsY());
    }

    [Fact]
    public void A_failure_slides_the_panel_in_saves_the_record_and_translates_the_caption()
    {
        using var env = new PlayEnv();
        env.Start(9);
        // Set after the level has started, so the caption is translated by the language in force
        // when the failure arrives.
        jazyky_skript.jazyk = jazyky.german;
        env.Step();
        // Establishes that starting a level has not saved the record, so the key found later must
        // come from the failure.
        Assert.False(env.Engine.Prefs.HasKey(PrefsKeys.levelka));

        env.Game.failed_prid("TOO FAR!");
        env.RunGameSeconds(1f);
        Assert.True(_game.failed_vybehlo);
        Assert.Equal(0f, PlayEnv.Find("Canvas/failed").Transform.LocalPosition.X, 3);
        Assert.Equal("ZU WEIT!", PlayEnv.Text("Canvas/failed/napis_txt"));
        Assert.False(PlayEnv.Find("Canvas/time_txt").ActiveSelf);
        Assert.True(env.Engine.Prefs.HasKey(PrefsKeys.levelka));
        Assert.Contains(env.AnalyticsEvents, e => e.Contains("level_failedx_09"));
    }

    [Fact]
    public void Test_play_never_saves_on_failure_and_hides_the_editor_button()
    {
        using var env = new PlayEnv();
        // The test level is entered by preparing the play state and loading its scene by name,
        // without a level number, which is why its failure is reported as level 00.
        _game.spusti_hru();
        env.Engine.Scenes.LoadSceneNow(SceneNames.test_level);
        env.Step();
        Assert.True(PlayEnv.Find("Canvas/editor_btn").ActiveSelf);
        env.Game.failed_prid("");
        env.Step(5);
        Assert.True(_game.failed_vybehlo);
        Assert.False(PlayEnv.Find("Canvas/editor_btn").ActiveSelf);
        Assert.False(env.Engine.Prefs.HasKey(PrefsKeys.levelka));
        Assert.Contains(env.AnalyticsEvents, e => e.Contains("level_failedx_00"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_play_time_stops_at_the_outcome_and_a_second_win_is_ignored(bool won)
    {
        using var env = new PlayEnv();
        var game = env.Start(4);
        // Play runs at 1.8 times real speed, so 1.8 game seconds are about one second on the play
        // clock.
        env.RunGameSeconds(1.8f);
        float before = _game.cas_hry;
        Assert.InRange(before, 0.95f, 1.05f);
        if (won) game.zavolaj_well_done();
        else game.failed_prid("");
        env.Step();
        float at = _game.cas_hry;
        env.RunGameSeconds(3f);
        Assert.Equal(at, _game.cas_hry);
        // The first outcome stands: after a win this adds no second completion event, and after a
        // failure it adds none at all and the failure panel stays.
        game.zavolaj_well_done();
        Assert.Equal(won ? 1 : 0, env.AnalyticsEvents.Count(e => e.Contains("level_completedx_04")));
        Assert.Equal(!won, _game.failed_vybehlo);
    }

    /// <summary>
    /// A stage has six sub-levels. Level 10 gives (10 - 1) / 6 + 1 = 2 and (10 - 1) % 6 + 1 = 4,
    /// hence 2-4; level 72 is the last sub-level of stage 12. The label begins with a space.
    /// </summary>
    [Theory]
    [InlineData(3, " 1-3")]
    [InlineData(10, " 2-4")]
    [InlineData(72, " 12-6")]
    public void The_level_label_shows_stage_and_sub_level(int level, string label)
    {
        using var env = new PlayEnv();
        env.Start(level);
        Assert.Equal(label, PlayEnv.Text("Canvas/level_txt"));
        Assert.Equal("<sprite=3><sprite=2>", PlayEnv.Text("Canvas/zivoty_txt"));
        Assert.True(_menu.ukaz_hned_levelky);
        Assert.Same(PlayEnv.Find("Canvas/level_txt"), GameObject.Find("hlavicka/Canvas/level_txt"));
    }

    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 1f)]
    public void The_cover_fades_out_after_its_delay_and_the_level_tune_starts(bool testPlay, float delay)
    {
        using var env = new PlayEnv();
        if (testPlay)
        {
            _game.spusti_hru();
            env.Engine.Scenes.LoadSceneNow(SceneNames.test_level);
            env.Step();
        }
        else env.Start(1);
        var cover = PlayEnv.Find("Canvas_zakrytie/zakrytie");
        Assert.True(cover.ActiveSelf);
        Assert.True(PlayEnv.Find("Canvas/gramec").GetComponent<PlaySound>()!.is_playing("melodia2"));
        Assert.Equal(testPlay, GameObject.Find("Canvas/editor_btn") is not null);
        // The fade ends about two game seconds after the delay, so the cover is still active at
        // delay + 1.9 and gone at delay + 2.1.
        env.RunGameSeconds(delay + 1.9f);
        Assert.True(cover.ActiveSelf);
        env.RunGameSeconds(0.2f);
        Assert.False(cover.ActiveSelf);
    }

    [Fact]
    public void A_hint_hangs_from_the_top_for_five_seconds()
    {
        using var env = new PlayEnv();
        var game = env.Start(1);
        game.ukaz_napovedu("major injury!");
        env.RunGameSeconds(1f);
        var banner = PlayEnv.Find("Canvas/napoveda_txt");
        Assert.Equal(_game.napoveda_dole_y, banner.Transform.LocalPosition.Y, 3);
        Assert.Equal("major injury!", banner.GetComponent<Label>()!.Text);
        // Brings the total to 7.1 game seconds, which covers the slide down, the five seconds of
        // hanging and the slide back up.
        env.RunGameSeconds(6.1f);
        Assert.Equal(_game.napoveda_hore_y, banner.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_boost_button_exists_from_level_seven_and_a_jump_uses_one_charge_of_each_switched_on_kind()
    {
        using var env = new PlayEnv();
        env.Start(1);
        Assert.False(PlayEnv.Find("Canvas/boost_btn").ActiveSelf);

        // Charges and the reached level are set before the start, so the button and its badge are
        // built from them. One kind has charges, one is empty and one is switched off.
        _menu.levelka = 7;
        _menu.pocet_boost_jump = 2;
        _menu.pocet_boost_flip = 0;
        _menu.pocet_boost_slow = 5;
        _game.slow_motion_switch = false;
        var game = env.Start(7);
        Assert.True(PlayEnv.Find("Canvas/boost_btn").ActiveSelf);
        Assert.NotNull(PlayEnv.Find("Canvas/boost_btn").GetComponent<funny_tween>());
        Assert.Equal("2", PlayEnv.Text("Canvas/boost_btn/pocet_obr/text"));

        // A jump: the figure has left its standing phase.
        var flip = PlayEnv.Find("panko/ragdoll_panko").GetComponent<flip_controller_skript>()!;
        flip.poloha = 3;
        game.odcitaj_boost();
        // Only the jump count drops: flip is at 0 and does not go negative, and slow motion keeps
        // its 5 because its switch is off.
        Assert.Equal((1, 0, 5), (_menu.pocet_boost_jump, _menu.pocet_boost_flip, _menu.pocet_boost_slow));
        Assert.Equal("1", PlayEnv.Text("Canvas/boost_btn/pocet_obr/text"));
        Assert.False(PlayEnv.Find("boost_menu/flip_speed_switch_btn").ActiveSelf);
        Assert.True(PlayEnv.Find("boost_menu/slow_motion_switch_btn/obr_pause").ActiveSelf);
        Assert.Equal(1, env.Engine.Prefs.GetInt(PrefsKeys.pocet_boost_jump));

        // Back in the standing phase the same call takes nothing, so a charge is spent only on a
        // real jump.
        flip.poloha = 1;
        game.odcitaj_boost();
        Assert.Equal(1, _menu.pocet_boost_jump);
    }
}
