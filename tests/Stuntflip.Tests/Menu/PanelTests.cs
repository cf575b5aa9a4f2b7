/*
 * Exercises the menu's side panels and the coin balance: privacy, cheats, the debug log, prices
 * and rewards, and the keys for the options. Most tests start from Accepted, which opens a menu
 * where privacy has been agreed to and so does not cover the buttons. Results are checked both in
 * the static fields of _menu, which outlive a scene load, and in the store through OnDisk, since
 * the two can differ.
 */
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Startup;
using static Stuntflip.Tests.Menu.MenuEnv;

namespace Stuntflip.Tests.Menu;

public class PanelTests
{
    /// <summary>
    /// The panel counts as shown when it is active and more than one unit to the right of its
    /// hidden position, so a rounding difference at rest is not taken for an open panel.
    /// </summary>
    private static bool PrivacyShown() => Obj("Canvas/privacy_menu") is var p && p.ActiveSelf && X(p) > _menu.privacy_skryte_x + 1;

    [Fact]
    public void Privacy_is_offered_on_every_process_start_until_accepted_and_refusal_deletes_the_key()
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1, \"levelka\": 1}");
        Open(env, 40);
        Assert.True(PrivacyShown());
        Assert.Equal(0f, X(Obj("Canvas/privacy_menu")), 1);
        env.Tap(Obj("Canvas/privacy_menu/okno/no_accept_btn"));
        env.Frames(40);
        Assert.False(PrivacyShown());
        Assert.False(env.OnDisk().HasKey("privacy_accepted"));
        // The default of -1 tells a stored 0, the refusal, from a key that was not written.
        Assert.Equal(0, env.OnDisk().GetInt("result_gdpr_sdk", -1));

        // Same process, menu again: not offered again.
        Open(env, 40);
        Assert.False(PrivacyShown());
        // A level asks for it.
        _menu.ukaz_privacy = true;
        Open(env, 40);
        Assert.True(PrivacyShown());
        // The request holds for one opening: showing the panel clears it.
        Assert.False(_menu.ukaz_privacy);
        env.Tap(Obj("Canvas/privacy_menu/okno/accept_btn"));
        Assert.Equal(1, env.OnDisk().GetInt("privacy_accepted"));
        Assert.Equal(1, env.OnDisk().GetInt("result_gdpr_sdk"));

        // A new process after acceptance: not offered; refusing later and a new process: offered again.
        _menu.prve_ukazanie_privacy = true;
        Open(env, 40);
        Assert.False(PrivacyShown());
        _menu.ukaz_privacy = true;
        Open(env, 40);
        env.Tap(Obj("Canvas/privacy_menu/okno/no_accept_btn"));
        Assert.False(env.OnDisk().HasKey("privacy_accepted"));
        // The static keeps its value across scene loads, so setting it by hand imitates a new
        // process within the same environment.
        _menu.prve_ukazanie_privacy = true;
        Open(env, 40);
        Assert.True(PrivacyShown());
    }

    /// <summary>
    /// The extra text goes inside the JSON object after the levelka entry, so it has to begin with
    /// a comma, as in ", \"peniaze\": 5".
    /// </summary>
    private static StartupEnv Accepted(string extra = "")
    {
        var env = new StartupEnv("{\"result_gdpr\": 1, \"privacy_accepted\": 1, \"levelka\": 4" + extra + "}");
        Open(env, 40);
        return env;
    }

    /// <summary>
    /// Four presses must leave the panel closed and the fifth opens it. It can be called again
    /// after the panel has closed, and the count then has to begin anew.
    /// </summary>
    private static void OpenCheat(StartupEnv env)
    {
        for (int i = 0; i < 4; i++) env.Tap(Obj("Canvas/cheat_btn"));
        env.Frames(40);
        Assert.False(Obj("Canvas/cheat_menu").ActiveSelf);
        env.Tap(Obj("Canvas/cheat_btn"));
        env.Frames(40);
        Assert.True(Obj("Canvas/cheat_menu").ActiveSelf);
        Assert.Equal(0f, X(Obj("Canvas/cheat_menu")), 1);
    }

    [Fact]
    public void The_cheat_panel_opens_on_the_fifth_press_adds_coins_unlocks_levels_and_closes()
    {
        using var env = Accepted(", \"peniaze\": 5");
        OpenCheat(env);
        Assert.Equal(DailyMessages.Of(env.Engine).Token, Text("Canvas/cheat_menu/token_txt"));
        // the coins come at once, saved, and the labels show them without counting up
        env.Tap(Obj("Canvas/cheat_menu/okno/peniaze_btn"));
        // 5 coins from the store and 1000 from the button make 1005.
        Assert.Equal(1005, _menu.peniaze);
        Assert.Equal(1005, env.OnDisk().GetInt("peniaze"));
        Assert.Equal("<sprite=5>1005<sprite=0>", Text("Canvas/levelky/total_money"));
        Assert.Equal("<sprite=5>1005<sprite=0>", Text("Canvas/hero_menu/total_money_hero"));

        env.Tap(Obj("Canvas/cheat_menu/okno/ads_test_btn"));
        Assert.True(_menu.ads_test_mode);
        Assert.True(Obj("Canvas/cheat_menu/okno/ads_test_btn/znak").ActiveSelf);
        env.Tap(Obj("Canvas/cheat_menu/okno/ads_test_btn"));
        Assert.False(_menu.ads_test_mode);

        // The ads are initialised before the button asks for a video, and the video is skipped
        // before the panel is used further.
        Ads.Of(env.Engine).Initialize(true);
        env.Tap(Obj("Canvas/cheat_menu/okno/rewarded_btn"));
        Assert.Equal("zarob", Ads.Of(env.Engine).CurrentVideo);
        Ads.Of(env.Engine).Skip();

        env.Tap(Obj("Canvas/cheat_menu/okno/close_btn"));
        env.Frames(40);
        Assert.False(Obj("Canvas/cheat_menu").ActiveSelf);

        OpenCheat(env);
        env.Tap(Obj("Canvas/cheat_menu/okno/unlock_btn"));
        // Unlocking sets the highest level in memory and in the store at once; the menu is then
        // current again with the cheat panel closed.
        Assert.Equal(72, _menu.levelka);
        Assert.Equal(72, env.OnDisk().GetInt("levelka"));
        env.Frames(40);
        Assert.Equal("_menu", env.Scene);
        Assert.False(Obj("Canvas/cheat_menu").ActiveSelf);
    }

    [Fact]
    public void The_cheat_erase_empties_the_store_and_leaves_through_the_loading_scene()
    {
        using var env = Accepted(", \"peniaze\": 300");
        OpenCheat(env);
        env.Tap(Obj("Canvas/cheat_menu/okno/erase_btn"));
        Assert.Equal("chyba", _menu.scena_po_medziscene);
        Assert.False(env.OnDisk().HasKey("levelka"));
        Assert.False(env.OnDisk().HasKey("peniaze"));
        // The erase empties the store only: the balance in memory still reads 300 while the way
        // out runs through the loading scene.
        Assert.Equal(300, _menu.peniaze);
        Assert.True(env.RunUntil("_scene_medzi", 120));
    }

    [Fact]
    public void The_debug_log_switch_shows_and_hides_the_log()
    {
        using var env = Accepted();
        OpenCheat(env);
        env.Tap(Obj("Canvas/cheat_menu/okno/log_btn"));
        Assert.True(_moje.ukaz_log_txt);
        Assert.True(Obj("Canvas/log_txt").ActiveSelf);
        env.Tap(Obj("Canvas/cheat_menu/okno/log_btn"));
        env.Frames(150);
        Assert.False(_moje.ukaz_log_txt);
    }

    /// <summary>
    /// At 60 frames a second the first check falls at half a second: a price of 300 has already
    /// turned 1000 into 700, while a reward of 250 still leaves 1000. After 70 frames the reward
    /// has arrived too, giving 1250.
    /// </summary>
    [Theory]
    [InlineData(-300, 700, 700)]
    [InlineData(250, 1000, 1250)]
    public void Prices_are_taken_at_once_rewards_after_a_second(int amount, int afterHalfSecond, int final)
    {
        using var env = Accepted(", \"peniaze\": 1000");
        _menu.pripocitaj_a_animuj_nakupene_peniaze(amount);
        env.Frames(30);
        Assert.Equal(afterHalfSecond, _menu.peniaze);
        env.Frames(40);
        Assert.Equal(final, _menu.peniaze);
        Assert.Equal(final, env.OnDisk().GetInt("peniaze"));
        // The labels count from the old value to the new over two seconds.
        env.Frames(30);
        // This is frame 100: a price's count has run 100 of its 120 frames and a reward's, begun
        // about frame 60, some 40, so neither label has reached the end. By frame 220 both have.
        var mid = Text("Canvas/levelky/total_money");
        Assert.NotEqual("<sprite=5>" + final + "<sprite=0>", mid);
        env.Frames(120);
        Assert.Equal("<sprite=5>" + final + "<sprite=0>", Text("Canvas/levelky/total_money"));
        Assert.Equal("<sprite=5>" + final + "<sprite=0>", Text("Canvas/hero_menu/total_money_hero"));
    }

    [Fact]
    public void Outside_the_menu_and_the_levels_an_award_does_nothing()
    {
        using var env = Accepted(", \"peniaze\": 40");
        env.Engine.Scenes.LoadSceneNow("_scene_medzi");
        _menu.pripocitaj_a_animuj_nakupene_peniaze(-10);
        _menu.pripocitaj_a_animuj_nakupene_peniaze(10);
        // 90 frames is longer than the one-second delay of a reward, so one that was merely
        // postponed would show in the balance.
        env.Frames(90);
        Assert.Equal(40, _menu.peniaze);
    }

    /// <summary>
    /// Either key toggles: Escape brings the options to X 0 and P, a different key, puts them away.
    /// The editor is then reached through its button, and its home button leads back to the menu.
    /// </summary>
    [Fact]
    public void Escape_and_P_toggle_the_options_and_the_editor_button_leaves_for_the_editor()
    {
        using var env = Accepted();
        var keys = new KeyedPointer(env.Pointer);
        env.Engine.Input.Source = keys;
        keys.Press(Key.Escape);
        env.Frames(40);
        Assert.Equal(0f, X(Obj("options_menu")), 1);
        keys.Press(Key.P);
        env.Frames(40);
        Assert.False(Obj("options_menu").ActiveSelf);
        env.Frames(30);
        env.Tap(Obj("editor_btn/btn"));
        Assert.Equal("level_editor", _menu.scena_po_medziscene);
        Assert.True(env.RunUntil("level_editor", 600));
        env.Frames(5);
        Assert.NotNull(GameObject.Find("editacia")!.GetComponent<save_load>());
        env.Frames(150);
        env.Tap(GameObject.Find("Canvas/home_btn")!);
        Assert.True(env.RunUntil("_menu", 600));
    }
}
