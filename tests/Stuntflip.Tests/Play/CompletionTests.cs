/*
 * Plays won levels headless and checks what the win leaves in the static game state, the saved
 * preferences and the scene objects. A typical test builds an Attempt, starts a level, writes the
 * result of a jump straight into the static fields and calls Win, so no real jump is needed. The
 * order matters: Start zeroes the jump values, so a test's own values must come after it and
 * before Win. RunGameSeconds then moves the win show on, and positions, scales and counters are
 * read at chosen moments.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Play;

/// <summary>
/// Winning a level: the three tasks judged, the stars merged into the record, the score and the next level
/// recorded, the coins paid, the star show, the buttons, confetti, the rating prompt and the task sheet.
/// The flag is 2.5 units above the start, so the targets are 1200 (50 %), 1700 (70 %) and 100 (5 %) points.
/// </summary>
public class CompletionTests
{
    /// <summary>
    /// Set writes this flag height into the game in place of the level's own. The expected targets
    /// fit 2500 points for the full height, cut down to whole hundreds: 50 % is 1250 and gives
    /// 1200, 70 % is 1750 and gives 1700, 85 % is 2125 and gives 2100.
    /// </summary>
    private const float Vyska = 2.5f;

    /// <summary>
    /// Owns one PlayEnv and hands disposal on to it, so the using declaration in a test ends the
    /// environment even when an assertion throws.
    /// </summary>
    private sealed class Attempt : IDisposable
    {
        public readonly PlayEnv Env = new();
        /// <summary>
        /// Addresses the game asked to open, in order, so that a test can compare the whole list or
        /// require it to be empty.
        /// </summary>
        public readonly List<string> Opened = new();

        public Attempt()
        {
            // Replaces the static opener with one that only notes the address and reports success,
            // so no browser starts during a test.
            well_done_skript.otvor_adresu = url => { Opened.Add(url); return true; };
        }

        public _game Start(int level)
        {
            var game = Env.Start(level);
            // The zeroing follows the start of the level, so it overrides the flag height and jump
            // values the start left behind. A test that wins straight away therefore has 0 flips
            // and 0 points.
            Set(flips: 0, breaks: 0, quality: 0f, points: 0);
            return game;
        }

        /// <summary>
        /// Enters the test_level scene without choosing a level, and lets the scene run one frame
        /// before the jump values are overwritten.
        /// </summary>
        public void StartTestPlay()
        {
            _game.spusti_hru();
            Env.Engine.Scenes.LoadSceneNow(SceneNames.test_level);
            Env.Step();
            Set(flips: 0, breaks: 0, quality: 0f, points: 0);
        }

        /// <summary>
        /// All five values are written on each call, so an argument left out goes back to zero and
        /// does not keep its earlier value: Set(flips: 2) followed by Set(points: 900) leaves 0
        /// flips.
        /// </summary>
        public static void Set(int flips = 0, int breaks = 0, float quality = 0f, int points = 0)
        {
            flip_controller_skript.vzd_y_vlajka_na_zac = Vyska;
            flip_controller_skript.pocet_flipov = flips;
            flip_controller_skript.pocet_rozbiti = breaks;
            flip_controller_skript.kvalita_flipu = quality;
            flip_controller_skript.body_za_flip = points;
        }

        /// <summary>
        /// Looked up on each use, so after a restart it gives the panel that is in the scene then.
        /// </summary>
        public well_done_skript Panel => PlayEnv.Find("Canvas/well_done").GetComponent<well_done_skript>()!;

        /// <summary>
        /// Ends the attempt as won through the game's own entry point; the values set before are
        /// judged as they stand at this call.
        /// </summary>
        public void Win() => Env.Game.zavolaj_well_done();

        public void Dispose() => Env.Dispose();
    }

    // ---- judging ---------------------------------------------------------------------------------

    public static TheoryData<int, string, int, int, int, int, int, int, bool> SpecialTasks => new()
    {
        // level, task, flips, breaks, touch 1, touch 2, stars picked up, points, met
        { 1, "land on the bus", 0, 0, -1, -1, 0, 100, true },
        { 1, "land on the bus", 0, 0, -1, -1, 0, 99, false },
        { 2, "do a flip", 1, 0, -1, -1, 0, 0, true },
        { 2, "do a flip", 0, 0, -1, -1, 0, 0, false },
        { 8, "do a double flip", 1, 0, -1, -1, 0, 0, false },
        { 23, "do a triple flip", 3, 0, -1, -1, 0, 0, true },
        { 66, "do a quad flip", 3, 0, -1, -1, 0, 0, false },
        { 66, "do a quad flip", 4, 0, -1, -1, 0, 0, true },
        { 3, "don't touch the ball", 0, 0, 0, -1, 0, 0, true },
        { 3, "don't touch the ball", 0, 0, 1, -1, 0, 0, false },
        { 3, "don't touch the ball", 0, 0, -1, -1, 0, 0, false },
        { 36, "don't touch the bush", 0, 0, 0, -1, 0, 0, true },
        { 4, "land on the brown platform", 0, 0, 1, -1, 0, 0, true },
        { 4, "land on the brown platform", 0, 0, 0, -1, 0, 0, false },
        { 7, "get the apple", 0, 0, 1, -1, 0, 0, true },
        { 35, "land on the\nyellow platform", 0, 1, 1, -1, 0, 0, true },
        { 35, "land on the\nyellow platform", 0, 0, 0, -1, 0, 0, false },
        { 14, "land on the yellow platform", 0, 0, 0, -1, 0, 0, true },
        { 14, "land on the yellow platform", 0, 1, 1, -1, 0, 0, false },
        { 24, "land through basket", 0, 0, 1, 1, 0, 0, true },
        { 24, "land through basket", 0, 0, 1, 0, 0, 0, false },
        { 6, "get the star", 0, 0, -1, -1, 1, 0, true },
        { 6, "get the star", 0, 0, -1, -1, 0, 0, false },
        { 18, "get 2 stars", 0, 0, -1, -1, 1, 0, false },
        { 54, "get both stars", 0, 0, -1, -1, 2, 0, true },
        { 40, "break the bottle", 0, 1, -1, -1, 0, 0, true },
        { 40, "break the bottle", 0, 0, -1, -1, 0, 0, false },
        { 13, "don't break the bottle", 0, 0, -1, -1, 0, 0, true },
        { 13, "don't break the bottle", 0, 2, -1, -1, 0, 0, false },
    };

    /// <summary>
    /// The touch flags take three values in the rows. Level 3 is met with 0 but not with 1 or -1,
    /// level 4 needs 1, and the basket of level 24 needs 1 in both flags. Levels 14 and 35 name the
    /// same platform, apart from a line break, yet expect opposite results for the same breaks and
    /// touches.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialTasks))]
    public void The_special_task_of_the_level_is_shown_and_judged(int level, string task, int flips, int breaks, int touch1, int touch2,
                                                                 int stars, int points, bool met)
    {
        using var a = new Attempt();
        a.Start(level);
        Attempt.Set(flips, breaks, 0f, points);
        TaskFlags.doslo_ku_dotyku = touch1;
        TaskFlags.doslo_ku_dotyku2 = touch2;
        well_done_skript.pocet_hviezd = stars;
        a.Win();

        Assert.Equal(task, PlayEnv.Text("Canvas/well_done/tit/ulohy_txt3"));
        Assert.Equal(met, well_done_skript.hviezda3_ziskana);
        // The record of a level is a string of three digits at index level - 1, and character 2 is
        // the special star. For level 24 that is pole_hviezdy[23][2].
        Assert.Equal(met ? '1' : '0', _menu.pole_hviezdy[level - 1][2]);
    }

    /// <summary>
    /// The goals are inclusive: 1199 points earn nothing and 1200 earn the first star. Six levels
    /// make a stage, so level 9 belongs to stage 2 and level 50 to stage (50 - 1) / 6 + 1 = 9.
    /// </summary>
    [Theory]
    [InlineData(1, 1199, "000")]
    [InlineData(1, 1200, "100")]
    [InlineData(1, 1700, "110")]
    [InlineData(9, 1700, "100")]   // stage 2: 60 % = 1500, 80 % = 2000
    [InlineData(9, 2000, "110")]
    [InlineData(50, 1999, "100")]  // stage 9: 70 % = 1700, 85 % = 2100
    [InlineData(50, 2100, "110")]
    public void The_points_goals_rise_with_the_stage(int level, int points, string stars)
    {
        using var a = new Attempt();
        a.Start(level);
        Attempt.Set(points: points);
        a.Win();
        // Only the first two digits are compared. The third is masked with a 0 because the special
        // task of level 1 needs just 100 points, so 1199 points would otherwise read 001.
        Assert.Equal(stars, _menu.pole_hviezdy[level - 1][..2] + "0");
    }

    /// <summary>
    /// The stars are judged independently of each other: 1100 points miss the 1200 goal, while one
    /// flip meets the special task of level 2, so the record becomes 001 and not 100.
    /// </summary>
    [Fact]
    public void Points_below_the_first_goal_with_the_special_task_met_earn_only_star_three()
    {
        using var a = new Attempt();
        a.Start(2);
        Attempt.Set(flips: 1, points: 1100);
        a.Win();
        Assert.Equal("001", _menu.pole_hviezdy[1]);
        Assert.Equal(1, well_done_skript.pocet_ziskanych_hviezd);
    }

    [Theory]
    [InlineData(jazyky.english, "1200 points", "1700 points")]
    [InlineData(jazyky.arabic, "1200 نقطة", "1700 نقطة")]
    [InlineData(jazyky.hebrew, "1200 נקודות", "1700 נקודות")]
    public void The_points_labels_carry_the_targets_in_reading_order_and_right_to_left_where_the_language_is(jazyky jazyk, string first, string second)
    {
        using var a = new Attempt();
        a.Start(1);
        // The language is switched inside the running level and a frame passes before the win, so
        // the labels must be written in the language in force at that moment.
        jazyky_skript.jazyk = jazyk;
        a.Env.Step();
        a.Win();
        Assert.Equal(first, PlayEnv.Text("Canvas/well_done/tit/ulohy_txt1"));
        Assert.Equal(second, PlayEnv.Text("Canvas/well_done/tit/ulohy_txt2"));
        var label = PlayEnv.Find("Canvas/well_done/tit/ulohy_txt1").GetComponent<Label>()!;
        // The label text keeps the digits in normal order for Arabic and Hebrew too. Its direction
        // comes from RightToLeft, unlike mpb_string, which turns the digits themselves round.
        Assert.Equal(jazyk != jazyky.english, label.RightToLeft);
    }

    /// <summary>
    /// mpb gives the target as a number and mpb_string as text, and only the text is reversed, 1200
    /// becoming 0021. No level is started, because the flag height and the language are all the two
    /// calls are given.
    /// </summary>
    [Theory]
    [InlineData(jazyky.english, "1200")]
    [InlineData(jazyky.german, "1200")]
    [InlineData(jazyky.arabic, "0021")]
    [InlineData(jazyky.hebrew, "0021")]
    public void mpb_string_reverses_the_target_for_the_right_to_left_languages(jazyky jazyk, string text)
    {
        using var a = new Attempt();
        flip_controller_skript.vzd_y_vlajka_na_zac = Vyska;
        jazyky_skript.jazyk = jazyk;
        Assert.Equal(1200, well_done_skript.mpb(50));
        Assert.Equal(text, well_done_skript.mpb_string(50));
    }

    /// <summary>
    /// Works on the tables alone, without a level. Keys and tasks both pass through
    /// TranslationTable.regex, so they match by that form and not by their raw text.
    /// </summary>
    [Fact]
    public void Every_task_of_the_table_is_in_the_translation_table_in_all_languages()
    {
        jazyky_skript.nacitaj_preklad();
        var rows = new Dictionary<string, string[]>();
        for (int r = 0; r < jazyky_skript.pocet_riadkov; r++)
        {
            var key = jazyky_skript.tabulka[0, r];
            if (string.IsNullOrEmpty(key)) continue;
            // A row has fifteen cells, and cell 0 is the key. A null cell becomes an empty string,
            // so it fails the check below as a missing translation. A later row with the same key
            // replaces the earlier one.
            rows[TranslationTable.regex(key)] = Enumerable.Range(0, 15).Select(c => jazyky_skript.tabulka[c, r] ?? "").ToArray();
        }
        // One points text joins the 12 x 6 = 72 special tasks, which makes 73 lookups.
        var texts = new List<string> { "100 points" };
        for (int s = 1; s <= 12; s++)
            for (int p = 1; p <= 6; p++)
                texts.Add(well_done_skript.tretia_uloha(s, p));
        foreach (var t in texts)
        {
            Assert.True(rows.TryGetValue(TranslationTable.regex(t), out var cells), "no row for " + t);
            Assert.All(cells, c => Assert.False(string.IsNullOrWhiteSpace(c), t));
        }
        // The number has to stay as the digits 100 in each of the fifteen cells; a translation
        // that spells it out or drops it fails here.
        Assert.All(rows[TranslationTable.regex("100 points")], c => Assert.Contains("100", c));
    }

    // ---- merging and recording -------------------------------------------------------------------

    [Fact]
    public void Merging_keeps_held_stars_and_a_second_merge_changes_nothing()
    {
        // akt2 holds the record as it was before the latest merge. The first merge turns 100 into
        // 110 and leaves 100 in akt2; the second has nothing to add, so both read 110.
        using var a = new Attempt();
        a.Start(3);
        _menu.pole_hviezdy[2] = "100";
        well_done_skript.hviezda2_ziskana = true;
        a.Panel.vypocitaj_ulozny_string_hviezd();
        Assert.Equal("110", _menu.pole_hviezdy[2]);
        Assert.Equal("100", a.Panel.akt2);
        a.Panel.vypocitaj_ulozny_string_hviezd();
        Assert.Equal("110", _menu.pole_hviezdy[2]);
        Assert.Equal("110", a.Panel.akt2);
    }

    /// <summary>
    /// Level 5 is played while levelka is 5, so this is a first win: levelka moves to 6 and the
    /// points are stored, although a replay would leave a stored 0 alone.
    /// </summary>
    [Fact]
    public void First_completion_of_the_highest_level_stores_the_points_and_unlocks_the_next()
    {
        using var a = new Attempt();
        _menu.levelka = 5;
        a.Start(5);
        Attempt.Set(flips: 2, quality: 85f, points: 1234);
        a.Win();
        Assert.Equal(6, _menu.levelka);
        Assert.Equal(1234, _menu.pole_score[4]);
        Assert.Equal(SceneNames.menu, _menu.scena_po_medziscene);
        Assert.Contains(a.Env.AnalyticsEvents, e => e.Contains("level_upx_05"));
        Assert.Equal(6, a.Env.Engine.Prefs.GetInt(PrefsKeys.levelka));
        // Quality 85 lies above the limit of 80 and adds one awesome flip, and two flips are
        // enough here to add one to quest_pocet_triple_flipov.
        Assert.Equal((1, 2, 1, 1), (_menu.quest_pocet_wins, _menu.quest_pocet_flipov, _menu.quest_pocet_awesome_flipov, _menu.quest_pocet_triple_flipov));
    }

    /// <summary>
    /// Level 72 is the last, 12 stages of 6, so levelka cannot move past it and a further win still
    /// counts as one of the highest level. That is why 400 replaces the better 900, where a replay
    /// of a lower level keeps the higher score.
    /// </summary>
    [Fact]
    public void Winning_level_72_keeps_it_the_highest_and_every_win_overwrites_its_score()
    {
        using var a = new Attempt();
        _menu.levelka = 72;
        a.Start(72);
        Attempt.Set(points: 900);
        a.Win();
        Assert.Equal(72, _menu.levelka);
        Assert.Equal(900, _menu.pole_score[71]);
        Assert.Equal("new levels coming soon", PlayEnv.Text("Canvas/well_done/tit/napis_txt"));

        a.Env.Game.restart_btn_click();
        // Two frames pass before the new values are written, so that what the restart does in them
        // cannot overwrite the second attempt's values.
        a.Env.Step(2);
        Attempt.Set(points: 400);
        a.Win();
        Assert.Equal(72, _menu.levelka);
        Assert.Equal(400, _menu.pole_score[71]);
    }

    /// <summary>
    /// Level 4 lies below the highest level 10, so the win is a replay. The larger score is kept,
    /// 150 over 120 and 120 over 100, but a stored 0 stays 0 even against 150.
    /// </summary>
    [Theory]
    [InlineData(120, 150, 150)]
    [InlineData(120, 100, 120)]
    [InlineData(0, 150, 0)]
    public void A_replay_keeps_the_higher_score_and_never_replaces_a_stored_zero(int stored, int points, int kept)
    {
        using var a = new Attempt();
        _menu.levelka = 10;
        _menu.pole_score[3] = stored;
        a.Start(4);
        Attempt.Set(points: points);
        a.Win();
        Assert.Equal(kept, _menu.pole_score[3]);
        Assert.Equal(10, _menu.levelka);
        Assert.Equal(1, _menu.quest_pocet_wins);
        Assert.True(a.Env.Engine.Prefs.HasKey(PrefsKeys.pole_score));
    }

    [Fact]
    public void Test_play_records_nothing_and_saves_nothing_but_counts_the_quests()
    {
        using var a = new Attempt();
        a.StartTestPlay();
        Attempt.Set(flips: 3, quality: 90f, points: 5000);
        // The copy is needed because a win writes into the array itself, and comparing the array
        // with itself would pass whatever happened. A shallow copy is enough, since strings cannot
        // change.
        var before = (string[])_menu.pole_hviezdy.Clone();
        a.Win();
        // The show is given four seconds before the checks, so a payment or a save that came late
        // would be caught as well.
        a.Env.RunGameSeconds(4f);
        Assert.Equal(0, _menu.hrana_levelka);
        Assert.Equal(before, _menu.pole_hviezdy);
        Assert.All(_menu.pole_score, s => Assert.Equal(0, s));
        Assert.Equal(1, _menu.levelka);
        Assert.Equal(0, _menu.peniaze);
        Assert.False(a.Env.Engine.Prefs.HasKey(PrefsKeys.levelka));
        Assert.Equal((1, 3, 1, 1), (_menu.quest_pocet_wins, _menu.quest_pocet_flipov, _menu.quest_pocet_awesome_flipov, _menu.quest_pocet_triple_flipov));
        // Test play judges nothing: no star flies in; the buttons come all the same.
        Assert.Equal(1200f, PlayEnv.Find("Canvas/well_done/tit/hviezdy/hviezda01").Transform.LocalPosition.Y, 1);
        Assert.Equal(1f, PlayEnv.Find("Canvas/well_done/buttons").Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_stage_scene_opened_without_a_chosen_level_records_the_level_of_the_sub_level_it_built()
    {
        using var a = new Attempt();
        _game.spusti_hru();
        // Level 19 is sub-level 1 of stage 4 and serves here only to name the scene. The record
        // must follow the sub-level that was built, not this number.
        a.Env.Engine.Scenes.LoadSceneNow(_menu.nazov_sceny_podla_lev(19));
        a.Env.Step();
        // no level chosen: the spawner builds sub-level 6 of stage 4, level 24
        Assert.Equal(24, _menu.hrana_levelka);
        Attempt.Set(flips: 2, points: 3000);
        a.Win();
        // both points goals met (the basket was not)
        Assert.Equal("110", _menu.pole_hviezdy[23]);
        // The other entries must still be 000, so a win filed under level 19, at index 18, would
        // show here.
        Assert.All(_menu.pole_hviezdy.Where((_, i) => i != 23), s => Assert.Equal("000", s));
        Assert.Equal(1, _menu.quest_pocet_wins);
        Assert.True(a.Env.Engine.Prefs.HasKey(PrefsKeys.levelka));
    }

    // ---- coins and the star show -------------------------------------------------------------------

    [Fact]
    public void A_level_held_as_101_won_with_all_tasks_becomes_111_and_pays_ten_coins_once()
    {
        using var a = new Attempt();
        _menu.levelka = 20;
        _menu.peniaze = 50;
        _menu.pole_hviezdy[1] = "101";
        a.Start(2);
        Attempt.Set(flips: 1, points: 1700);
        a.Win();
        Assert.Equal("111", _menu.pole_hviezdy[1]);
        // These flags mark stars that are new in this win, not tasks that were met: stars 1 and 3
        // were held, so they stay false although their tasks were done again. The one new star
        // pays 10 coins, from 50 to 60.
        Assert.Equal((false, true, false), (well_done_skript.hviezda1_ziskana, well_done_skript.hviezda2_ziskana, well_done_skript.hviezda3_ziskana));
        Assert.Equal(60, _menu.peniaze);
        // Paid and saved at once: leaving before the show loses nothing.
        Assert.Equal(60, a.Env.Engine.Prefs.GetInt(PrefsKeys.peniaze));

        a.Env.RunGameSeconds(5f);
        // The total must not move during the show, so the show only displays a payment already
        // made and does not pay again.
        Assert.Equal(60, _menu.peniaze);
        Assert.Equal("<sprite=5>60<sprite=0>", PlayEnv.Text("Canvas/peniaze_txt"));

        // The same win again earns nothing new.
        a.Env.Game.restart_btn_click();
        a.Env.Step(2);
        Attempt.Set(flips: 1, points: 1700);
        a.Win();
        a.Env.RunGameSeconds(5f);
        // The record already reads 111, so meeting the same tasks makes no star new and there is
        // nothing to pay.
        Assert.Equal(0, well_done_skript.pocet_ziskanych_hviezd);
        Assert.Equal(60, _menu.peniaze);
    }

    /// <summary>
    /// Puts three cases into one show: star 1 is held, star 2 is missed because 1300 points are
    /// short of 1700, and star 3 is won with one flip.
    /// </summary>
    [Fact]
    public void Held_stars_sit_at_once_new_ones_fly_in_with_a_shake_and_then_the_buttons_come()
    {
        using var a = new Attempt();
        _menu.levelka = 20;
        _menu.pole_hviezdy[1] = "100";
        a.Start(2);
        Attempt.Set(flips: 1, points: 1300);
        a.Win();
        var panel = a.Panel;
        var star1 = PlayEnv.Find("Canvas/well_done/tit/hviezdy/hviezda01");
        var star3 = PlayEnv.Find("Canvas/well_done/tit/hviezdy/hviezda03");
        var buttons = PlayEnv.Find("Canvas/well_done/buttons");
        var camera = GameObject.FindWithTag("MainCamera")!.GetComponent<Awesome2DCamera>()!;
        // Right after the win even the held star is still parked at height 1200; the show has to
        // run before it takes its place.
        Assert.Equal(1200f, star1.Transform.LocalPosition.Y, 1);

        // The checks fall at 0.45 s, 1.35 s and 3.55 s in all. Star 3 arrives at 0.297 + 0.6 =
        // 0.897 s, so the second check finds it landed while the buttons are still at scale 0.
        a.Env.RunGameSeconds(0.45f);
        Assert.Equal(panel.poloha_h1, star1.Transform.LocalPosition);
        Assert.Equal(1f, star1.Transform.LocalScale.X, 3);
        Assert.True(star3.Transform.LocalPosition.Y > 600f, "star 3 waits for its delay");

        // Star 3 starts 0.297 s after the show and arrives 0.6 s later.
        a.Env.RunGameSeconds(0.9f);
        Assert.Equal(0f, Vector3.Distance(panel.poloha_h3, star3.Transform.LocalPosition), 1);
        Assert.Equal(0.2f, camera.shakeAmount, 3);
        Assert.Equal(0f, buttons.Transform.LocalScale.X, 3);

        // The star keeps turning and shrinking, then the buttons pop in 1.6 s after they were asked for.
        a.Env.RunGameSeconds(2.2f);
        Assert.Equal(1f, buttons.Transform.LocalScale.X, 2);
        Assert.Equal(0.4f, camera.shakeAmount, 3);
        Assert.Equal(1f, star3.Transform.LocalScale.X, 2);

        // Star 2 was missed: its slot and its task label call for attention.
        Assert.Equal(4, PlayEnv.Find("Canvas/well_done/tit/hviezdy/pozadie02").GetComponent<funny_tween>()!.typ_animacie);
        Assert.Equal(5, PlayEnv.Find("Canvas/well_done/tit/ulohy_txt2").GetComponent<funny_tween>()!.typ_animacie);
        // The slot of a star already held gets no animation, which shows as the component being
        // absent.
        Assert.Null(PlayEnv.Find("Canvas/well_done/tit/hviezdy/pozadie01").GetComponent<funny_tween>());
    }

    [Theory]
    [InlineData(8, true, false)]    // stage 2, sub-level 2: the hero button pulses
    [InlineData(12, true, false)]   // sub-level 6
    [InlineData(2, false, false)]   // stage 1: nothing
    [InlineData(10, false, false)]  // sub-level 4
    [InlineData(14, true, true)]    // level 14 (sub-level 2): the doubling offer as well
    public void Completing_all_three_stars_pulses_the_hero_button_or_offers_the_doubling(int level, bool hero, bool doubling)
    {
        using var a = new Attempt();
        _menu.levelka = 30;
        _menu.pole_hviezdy[level - 1] = "110";
        a.Start(level);
        Attempt.Set(flips: 4, points: 1000);
        // Fits the touch flag to the task of the level: 0 for a task that begins with "don't", 1
        // for the others, while 4 flips and 2 stars cover those kinds. Level 14 must be met here
        // with touch 1 and no break, but SpecialTasks has it fail with touch 1 and one break, so
        // the breaks decide there.
        TaskFlags.doslo_ku_dotyku = well_done_skript.tretia_uloha(_menu.stage(level), _menu.podlevelka(level)).StartsWith("don't") ? 0 : 1;
        well_done_skript.pocet_hviezd = 2;
        a.Win();
        Assert.True(well_done_skript.hviezda3_ziskana);
        Assert.False(_game.ovladanie_zakazane);
        a.Env.RunGameSeconds(2f);
        Assert.Equal("111", _menu.pole_hviezdy[level - 1]);
        var pulse = PlayEnv.Find("Canvas/well_done/buttons/hero_btn").GetComponent<funny_tween>();
        // The pattern is false for a missing component too, so a button without any animation
        // counts as not pulsing.
        Assert.Equal(hero, pulse is { typ_animacie: 5 });
        // The controls are free straight after the win and are blocked once the doubling menu is
        // up. That menu stands at x 0 when shown and at panel_skryty_x when hidden.
        Assert.Equal(doubling, _game.ovladanie_zakazane);
        Assert.Equal(doubling ? 0f : _game.panel_skryty_x, PlayEnv.Find("double_menu").Transform.LocalPosition.X, 1);
    }

    /// <summary>
    /// The labels are used in order, by the number of new stars and not by which stars they are:
    /// stars 1 and 3 take money1 and money2, and money3 stays at its hidden x.
    /// </summary>
    [Fact]
    public void The_coin_labels_slide_in_one_per_new_star_and_fade_out()
    {
        using var a = new Attempt();
        _menu.levelka = 20;
        a.Start(2);
        Attempt.Set(flips: 1, points: 1300);   // stars 1 and 3
        a.Win();
        var m1 = PlayEnv.Find("Canvas/well_done/tit/money1_txt");
        var m2 = PlayEnv.Find("Canvas/well_done/tit/money2_txt");
        var m3 = PlayEnv.Find("Canvas/well_done/tit/money3_txt");
        Assert.Equal(well_done_skript.money_skryty_x, m1.Transform.LocalPosition.X);
        a.Env.RunGameSeconds(2.9f);
        Assert.Equal(a.Panel.poloha_m1.X, m1.Transform.LocalPosition.X, 1);
        Assert.Equal(a.Panel.poloha_m2.X, m2.Transform.LocalPosition.X, 1);
        Assert.Equal(well_done_skript.money_skryty_x, m3.Transform.LocalPosition.X);
        // At 5.9 s in all the first label must have faded out; the check reads the alpha of its
        // colour, not its position.
        a.Env.RunGameSeconds(3f);
        Assert.Equal(0f, m1.GetComponent<Label>()!.Color.A, 2);
    }

    // ---- confetti, rating, task sheet ------------------------------------------------------------------

    [Theory]
    [InlineData(80f, true, "awesome flip!!!")]
    [InlineData(79.99f, false, "great flip!")]
    [InlineData(40f, false, "good flip!")]
    [InlineData(39.99f, false, "you did it!")]
    public void An_awesome_flip_throws_confetti_from_the_flag(float quality, bool confetti, string verdict)
    {
        // A quality exactly on a limit takes the better verdict: 80 is awesome and 79.99 only
        // great, 40 is good and 39.99 drops to the last one.
        using var a = new Attempt();
        a.Start(3);
        Attempt.Set(quality: quality);
        a.Win();
        Assert.Equal(verdict, PlayEnv.Text("Canvas/well_done/tit/napis_txt"));
        // The untouched ball is a new star: the buttons come after it arrived (1.3 s), the confetti 0.8 s later.
        a.Env.RunGameSeconds(1.9f);
        // The confetti is due at 1.3 + 0.8 = 2.1 s, so the checks at 1.9 s and 2.3 s stand 0.2 s
        // to either side. This one must be false even for an awesome flip.
        Assert.False(flag_confetti());
        a.Env.RunGameSeconds(0.4f);
        Assert.Equal(confetti, flag_confetti());
        Assert.Equal(confetti ? 1 : 0, _menu.quest_pocet_awesome_flipov);
    }

    /// <summary>
    /// False when the particle object is not there, when it has no emitter and when the emitter is
    /// idle, so it can be asked before any confetti was thrown. A missing flag throws instead.
    /// </summary>
    private static bool flag_confetti() =>
        GameObject.Find("prvky/vlajka")!.Transform.Find("particles_konfety")?.GameObject.GetComponent<ParticleEmitter>() is { IsPlaying: true };

    /// <summary>
    /// Follows the prompt from its appearance through the answer to its absence after the next win.
    /// It is due at 1.3 + 1 = 2.3 s, so it must be hidden at 2.2 s and shown at 2.4 s.
    /// </summary>
    [Fact]
    public void Sub_level_5_asks_for_a_rating_until_answered_and_rate_opens_the_store_page()
    {
        using var a = new Attempt();
        a.Start(5);
        a.Win();
        var menu1 = PlayEnv.Find("Canvas/rating_menu1");
        // The untouched box is a new star: the buttons are asked for once it arrived (1.3 s), the prompt 1 s later.
        a.Env.RunGameSeconds(2.2f);
        Assert.Equal(well_done_skript.rating_skryty_x, menu1.Transform.LocalPosition.X);
        a.Env.RunGameSeconds(0.2f);
        Assert.Equal(0f, menu1.Transform.LocalPosition.X);
        // The collider of ovladanie is off while the prompt is up, so nothing can hit that object;
        // closing the question has to switch it on again.
        Assert.False(PlayEnv.Find("ovladanie").GetComponent<BoxCollider>()!.Enabled);

        a.Panel.chod_na_google_play();
        Assert.Equal(well_done_skript.rating_skryty_x, menu1.Transform.LocalPosition.X);
        Assert.Equal(1, a.Env.Engine.Prefs.GetInt(PrefsKeys.rating));
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=" + well_done_skript.id_aplikacie }, a.Opened);

        a.Env.Game.restart_btn_click();
        a.Env.Step(2);
        a.Win();
        a.Env.RunGameSeconds(1.8f);
        // The stored answer keeps the prompt away this time. The menu is looked up afresh, since
        // menu1 was taken from the scene before the restart.
        Assert.Equal(well_done_skript.rating_skryty_x, PlayEnv.Find("Canvas/rating_menu1").Transform.LocalPosition.X);
    }

    /// <summary>
    /// Levels 4 and 6 are the neighbours of level 5, so a sub-level condition that is off by one
    /// would show here.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void Other_sub_levels_never_ask_for_a_rating(int level)
    {
        using var a = new Attempt();
        a.Start(level);
        a.Win();
        a.Env.RunGameSeconds(1.8f);
        Assert.Equal(well_done_skript.rating_skryty_x, PlayEnv.Find("Canvas/rating_menu1").Transform.LocalPosition.X);
    }

    /// <summary>
    /// Drives the panels through their methods, without a win. Moving to the second panel stores
    /// nothing, so the question stays open. Never stores the same 1 as rating does, but opens no
    /// page.
    /// </summary>
    [Fact]
    public void Later_moves_to_the_second_panel_and_never_answers_for_good()
    {
        using var a = new Attempt();
        a.Start(5);
        var p = a.Panel;
        p.rating_menu1_prid();
        p.rating_menu2_prid();
        Assert.Equal(well_done_skript.rating_skryty_x, PlayEnv.Find("Canvas/rating_menu1").Transform.LocalPosition.X);
        Assert.Equal(0f, PlayEnv.Find("Canvas/rating_menu2").Transform.LocalPosition.X);
        Assert.False(a.Env.Engine.Prefs.HasKey(PrefsKeys.rating));
        p.rating_menu2_never_click();
        Assert.Equal(well_done_skript.rating_skryty_x, PlayEnv.Find("Canvas/rating_menu2").Transform.LocalPosition.X);
        Assert.Equal(1, a.Env.Engine.Prefs.GetInt(PrefsKeys.rating));
        Assert.True(PlayEnv.Find("ovladanie").GetComponent<BoxCollider>()!.Enabled);
        Assert.Empty(a.Opened);
    }

    /// <summary>
    /// With the touch flag at 0 the special task would count as met at this moment, so opening the
    /// sheet is where a star could be taken too early. The sheet must only list the tasks.
    /// </summary>
    [Fact]
    public void The_task_sheet_opens_with_I_lists_the_tasks_and_secures_no_star_early()
    {
        using var a = new Attempt();
        a.Start(3);
        TaskFlags.doslo_ku_dotyku = 0;
        var sheet = PlayEnv.Find("Canvas/info_menu");
        a.Env.Press(Key.I);
        Assert.True(a.Panel.info_menu_vybehnute);
        Assert.Equal(0f, sheet.Transform.LocalPosition.X);
        Assert.False(PlayEnv.Find("Canvas/info_btn").ActiveSelf);
        Assert.Equal("1200 points\n1700 points\ndon't touch the ball", PlayEnv.Text("Canvas/info_menu/ulohy2_txt"));
        Assert.False(well_done_skript.hviezda3_ziskana);

        a.Env.Step();
        a.Env.Press(Key.A);
        Assert.False(a.Panel.info_menu_vybehnute);
        Assert.Equal(well_done_skript.info_menu_skryty_x, sheet.Transform.LocalPosition.X);
        Assert.True(PlayEnv.Find("Canvas/info_btn").ActiveSelf);

        // The ball is touched after the sheet was read: the task is judged at the end.
        TaskFlags.doslo_ku_dotyku = 1;
        a.Win();
        Assert.False(well_done_skript.hviezda3_ziskana);
        Assert.Equal('0', _menu.pole_hviezdy[2][2]);
    }
}
