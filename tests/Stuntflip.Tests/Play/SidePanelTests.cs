/*
 * Buys boosts, collects quest rewards, skips levels and watches the doubling video in a running
 * level, then checks coins, charges, labels and saved preferences. The tests put the player's
 * progress and coins into static fields after PlayEnv has reset them and before the scene starts.
 * Prices depend on the furthest level reached, not on the level being played. Where saving
 * matters, a second Preferences object reads the file again, so the check covers what reached the
 * disk and not just memory.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Play;

/// <summary>The level's coin panels: boost packs, daily quest rewards, the skip and the doubled reward.</summary>
public class SidePanelTests
{
    /// <summary>
    /// The order is jump, flip, slow, and the expected tuples in the tests follow it.
    /// </summary>
    private static (int jump, int flip, int slow) Charges() => (_menu.pocet_boost_jump, _menu.pocet_boost_flip, _menu.pocet_boost_slow);

    private static float BarWidth(string quest) => PlayEnv.Find("quest_menu/" + quest + "/podbar").GetComponent<UiRect>()!.Size.X;

    /// <summary>A level of stage 2 started by a player whose frontier is <paramref name="levelka"/> and who holds <paramref name="coins"/>.</summary>
    private static _game Start(PlayEnv env, int levelka, int coins, int level = 9)
    {
        // These must be set after PlayEnv is constructed, since its constructor resets the
        // statics, and before the scene loads.
        _menu.levelka = levelka;
        _menu.peniaze = coins;
        return env.Start(level);
    }

    /// <summary>
    /// The stage is (levelka - 1) / 6 + 1, and the prices fit 40, 5 and 20 coins times the stage
    /// plus one. Frontier 13 is stage 3, giving 160, 20 and 80. Levels 7 and 12 share stage 2 and
    /// so share prices, while the level played stays 9 throughout.
    /// </summary>
    [Theory]
    [InlineData(1, 80, 10, 40)]
    [InlineData(7, 120, 15, 60)]
    [InlineData(12, 120, 15, 60)]
    [InlineData(13, 160, 20, 80)]
    [InlineData(72, 520, 65, 260)]
    public void Prices_follow_the_frontier_stage(int levelka, int pack, int quest, int skip)
    {
        using var env = new PlayEnv();
        var game = Start(env, levelka, 0);
        game.nastav_boost_menu();
        game.nastav_quest_menu();
        game.skip_menu_prid();
        Assert.Equal("<sprite=5>" + pack, PlayEnv.Text("boost_menu/jump_speed_btn/text_cena"));
        Assert.Equal("<sprite=5>" + pack, PlayEnv.Text("boost_menu/slow_motion_btn/text_cena"));
        Assert.Equal("<sprite=5>" + quest, PlayEnv.Text("quest_menu/pocet_win_bar/text_cena"));
        Assert.Equal("<sprite=5>" + skip, PlayEnv.Text("skip_menu/ok_skip_btn/text"));
    }

    [Fact]
    public void A_pack_takes_its_price_at_once_adds_three_charges_and_is_saved_and_too_few_coins_buy_nothing()
    {
        using var env = new PlayEnv();
        // Frontier 7 makes a pack cost 120, so 250 coins pay for two packs (130, then 10 left) and
        // not for a third.
        var game = Start(env, 7, 250);
        PlayEnv.Click("boost_menu/jump_speed_btn");
        Assert.Equal(130, _menu.peniaze);
        Assert.Equal((3, 0, 0), Charges());
        Assert.Equal("3", PlayEnv.Text("Canvas/boost_btn/pocet_obr/text"));
        Assert.True(PlayEnv.Find("boost_menu/jump_speed_switch_btn").ActiveSelf);

        game.slow_motion_btn_click();
        Assert.Equal(10, _menu.peniaze);
        // Buying the slow motion pack also switches slow motion on for the current level.
        Assert.True(flip_controller_skript.slow_motion_pre_tento_level);
        // A new object reads prefs.json from disk, so the purchase must have been written by now
        // without waiting for the level to end.
        var disk = new Preferences(Path.Combine(env.DataFolder, "prefs.json"));
        Assert.Equal((10, 3, 3), (disk.GetInt(PrefsKeys.peniaze), disk.GetInt(PrefsKeys.pocet_boost_jump), disk.GetInt(PrefsKeys.pocet_boost_slow)));

        // 10 coins buy no 120-coin pack: nothing changes, in memory or on disk
        game.flip_speed_btn_click();
        env.Step(30);
        Assert.Equal((10, (3, 0, 3)), (_menu.peniaze, Charges()));
        disk = new Preferences(Path.Combine(env.DataFolder, "prefs.json"));
        Assert.Equal((10, 0), (disk.GetInt(PrefsKeys.peniaze), disk.GetInt(PrefsKeys.pocet_boost_flip)));
    }

    [Fact]
    public void In_test_play_a_pack_adds_its_charges_without_taking_coins()
    {
        using var env = new PlayEnv();
        _menu.levelka = 7;
        _menu.peniaze = 500;
        // PlayEnv.Start picks the scene from the level number and cannot reach the test level, so
        // its steps are repeated here with level 0 and the scene named directly.
        _menu.hrana_levelka = 0;
        _game.spusti_hru();
        env.Engine.Scenes.LoadSceneNow(SceneNames.test_level);
        env.Step();
        env.Game.jump_speed_btn_click();
        env.Step(90);
        Assert.Equal((500, (3, 0, 0)), (_menu.peniaze, Charges()));
    }

    [Fact]
    public void With_the_jump_switch_off_the_counter_and_the_jump_leave_jump_charges_alone()
    {
        using var env = new PlayEnv();
        _menu.pocet_boost_jump = 2;
        _menu.pocet_boost_flip = 1;
        var game = Start(env, 9, 0);
        // The badge adds up the charges that are switched on: 2 jump and 1 flip give 3, and
        // switching jump off leaves 1.
        Assert.Equal("3", PlayEnv.Text("Canvas/boost_btn/pocet_obr/text"));
        game.jump_speed_switch_btn_click();
        Assert.Equal("1", PlayEnv.Text("Canvas/boost_btn/pocet_obr/text"));
        Assert.True(PlayEnv.Find("boost_menu/jump_speed_switch_btn/obr_pause").ActiveSelf);

        env.PlayJump();
        // The jump uses up the flip charge, while the two jump charges survive because their
        // switch is off.
        Assert.Equal((2, 0, 0), Charges());
        Assert.Equal("0", PlayEnv.Text("Canvas/boost_btn/pocet_obr/text"));
    }

    [Fact]
    public void A_full_quest_pays_once_a_day_and_again_after_the_next_days_reset()
    {
        using var env = new PlayEnv();
        _menu.quest_pocet_flipov = 45;          // over its target of 30
        _menu.quest_pocet_wins = 29;
        var game = Start(env, 13, 0);
        game.quest_menu_prid();
        env.Step(30);
        // 45 of 30 flips is capped at the full bar width, while 29 of 30 wins stays just short of
        // it and earns nothing.
        Assert.Equal(QuestMenuPanel.BarWidth, BarWidth("pocet_flipov_bar"), 2);
        Assert.Equal(QuestMenuPanel.BarWidth * 29 / 30, BarWidth("pocet_win_bar"), 2);
        Assert.True(PlayEnv.Find("quest_menu/get_reward_btn").ActiveSelf);

        PlayEnv.Click("quest_menu/get_reward_btn");
        env.RunGameSeconds(2f);
        // Frontier 13 is stage 3, where a quest pays 20. Only the flip quest is full, so only its
        // collected key is written and only its bar disappears.
        Assert.Equal(20, _menu.peniaze);
        Assert.Equal(1, env.Engine.Prefs.GetInt(PrefsKeys.quest_pocet_flipov_vyber));
        Assert.False(env.Engine.Prefs.HasKey(PrefsKeys.quest_pocet_wins_vyber));
        Assert.False(PlayEnv.Find("quest_menu/pocet_flipov_bar").ActiveSelf);
        Assert.False(PlayEnv.Find("quest_menu/get_reward_btn").ActiveSelf);

        // The counter is still over its target, so it is the stored key that stops a second
        // payment on the same day.
        game.get_reward_btn_click();
        env.RunGameSeconds(2f);
        Assert.Equal(20, _menu.peniaze);

        // the menu's first start on another day clears the counters and the day's keys
        env.Engine.Prefs.SetInt(PrefsKeys.day_last_played, _menu.current_day() % 365 + 1);
        _menu.prve_nacitanie();
        Assert.False(env.Engine.Prefs.HasKey(PrefsKeys.quest_pocet_flipov_vyber));
        _menu.quest_pocet_flipov = 30;
        game = env.Start(8);
        game.get_reward_btn_click();
        env.RunGameSeconds(2f);
        Assert.Equal(40, _menu.peniaze);
    }

    /// <summary>
    /// Frontier 20 is stage 4, so a skip costs 20 * 5 = 100 in both cases, even when the level
    /// played is 9.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 21)]   // the frontier: the next level opens and starts
    [InlineData(20, 9, 20)]    // an older level: paid for, nothing new opens
    public void Skipping_pays_and_continues_to_the_next_sub_level(int levelka, int played, int levelkaAfter)
    {
        using var env = new PlayEnv();
        Start(env, levelka, 150, played);
        PlayEnv.Click("Canvas/failed/buttons/skip_btn");
        PlayEnv.Click("skip_menu/ok_skip_btn");
        env.Step(3);
        Assert.Equal(150 - 100, _menu.peniaze);
        Assert.Equal(levelkaAfter, _menu.levelka);
        Assert.Equal(played + 1, _menu.hrana_levelka);
        Assert.Equal(levelkaAfter, new Preferences(Path.Combine(env.DataFolder, "prefs.json")).GetInt(PrefsKeys.levelka));
    }

    [Fact]
    public void Skipping_without_the_price_changes_nothing()
    {
        using var env = new PlayEnv();
        // 99 coins are one short of the price of 100. The missing levelka key shows that the
        // refusal did not save anything either.
        var game = Start(env, 20, 99, 20);
        game.ok_skip_btn_click();
        env.Step(3);
        Assert.Equal((99, 20, 20), (_menu.peniaze, _menu.levelka, _menu.hrana_levelka));
        Assert.False(env.Engine.Prefs.HasKey(PrefsKeys.levelka));
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 0)]
    public void The_doubling_video_pays_30_coins_only_when_watched_to_the_end(bool watched, int paid)
    {
        using var env = new PlayEnv();
        var game = Start(env, 14, 0);
        var ads = Ads.Of(env.Engine);
        ads.Initialize(true);
        env.RunGameSeconds(2f);
        Assert.True(PlayEnv.Find("double_menu/double_ok_btn").ActiveSelf);
        game.double_btn_click();
        PlayEnv.Click("double_menu/double_ok_btn");
        Assert.Equal("double", ads.CurrentVideo);
        if (!watched) ads.Skip();
        // The wait is in real time, so it does not depend on the time scale. The three seconds
        // beyond the video leave room for the payment and for the notice to go back up.
        env.RunRealSeconds(ads.VideoSeconds + 3f);
        Assert.Equal(paid, _menu.peniaze);
        Assert.False(ads.Showing);
        // no network here: the notice came down and went back up, and the video was asked for anyway
        Assert.Equal(ConnectionNotice.skryte_y, PlayEnv.Find(ConnectionNotice.Cesta).Transform.LocalPosition.Y, 1);
        if (watched) Assert.False(PlayEnv.Find("Canvas/double_btn").ActiveSelf);
    }

    [Fact]
    public void Without_a_ready_video_the_doubling_button_is_hidden_and_offline_the_notice_comes_down()
    {
        using var env = new PlayEnv();
        var game = Start(env, 14, 0);
        env.RunGameSeconds(2f);
        Assert.False(PlayEnv.Find("double_menu/double_ok_btn").ActiveSelf);

        // The button is hidden, so its handler is called directly. The notice has arrived at Y 0
        // after 1.2 seconds and is parked again about five seconds later.
        game.double_ok_click();
        env.RunRealSeconds(1.2f);
        Assert.Equal(0f, PlayEnv.Find(ConnectionNotice.Cesta).Transform.LocalPosition.Y, 1);
        Assert.True(PlayEnv.Find(ConnectionNotice.Cesta + "/karta").ActiveInHierarchy);
        env.RunRealSeconds(5f);
        Assert.Equal(ConnectionNotice.skryte_y, PlayEnv.Find(ConnectionNotice.Cesta).Transform.LocalPosition.Y, 1);
        // Parked above the screen its lower edge would show: the card is off there.
        Assert.False(PlayEnv.Find(ConnectionNotice.Cesta + "/karta").ActiveInHierarchy);
    }
}
