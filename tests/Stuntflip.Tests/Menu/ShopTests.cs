/*
 * Drives the hero shop through taps on a started menu and checks three views of each result: the
 * menu's static fields, the scene objects and the preferences as saved. Nearly all the tests begin
 * with Shop, which writes a save, opens the menu on the hero shop and hands back the environment,
 * then move through heroes, shirts and gates with Tap. Purchases take coins at once, while
 * browsing an item that is not owned is provisional until the back button settles it. The menu
 * state is static, so a test can read or set it directly between taps.
 */
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Startup;
using static Stuntflip.Tests.Menu.MenuEnv;

namespace Stuntflip.Tests.Menu;

public class ShopTests
{
    /// <summary>
    /// Builds a save with both consents given and level 5 reached. The extra text is pasted in
    /// before the closing brace, so it must begin with a comma and hold valid JSON pairs; when
    /// empty, the player starts without listed coins or purchases.
    /// </summary>
    private static StartupEnv Shop(string extra = "")
    {
        var env = new StartupEnv("{\"result_gdpr\": 1, \"privacy_accepted\": 1, \"levelka\": 5" + extra + "}");
        // Must be set before Open, since it asks the menu to come up on the hero shop; the tests
        // then tap shop buttons without navigating there first.
        _menu.ukaz_hned_hero_menu = true;
        Open(env, 40);
        return env;
    }

    private static void Tap(StartupEnv env, string path) => env.Tap(Obj("Canvas/hero_menu/" + path));

    /// <summary>
    /// Ownership of shirts is one list for all heroes, while the shirt worn is kept per hero at
    /// index hero minus 1. Hero 2 is already owned, so only the shirt can cost anything: 500 coins
    /// minus its price leaves 0.
    /// </summary>
    [Fact]
    public void Shirt_3_bought_while_showing_hero_2_is_owned_by_every_hero()
    {
        using var env = Shop(", \"peniaze\": 500, \"kupeny_pankovia\": \"2\"");
        Assert.Equal(0f, Y(Obj("Canvas/hero_menu")), 1);
        Tap(env, "right_btn");
        Assert.Equal(2, _menu.typ);
        // Shirts start at 1, so two taps give 1, 2, 3.
        Tap(env, "oblecenie/kosela_right_btn");
        Tap(env, "oblecenie/kosela_right_btn");
        Assert.Equal(3, _menu.pankovia_kosela[1]);
        Assert.True(Obj("Canvas/hero_menu/oblecenie/kosela_buy").ActiveSelf);
        Tap(env, "oblecenie/kosela_buy");
        Assert.Equal(0, _menu.peniaze);
        Assert.Equal("3", Prefs.GetString("kupene_kosele"));
        Assert.False(Obj("Canvas/hero_menu/oblecenie/kosela_buy").ActiveSelf);
        // The balance field drops at once, but the counter on screen is read only after 70 frames,
        // when it has caught up.
        env.Frames(70);
        Assert.Equal("<sprite=5>0<sprite=0>", Text("Canvas/hero_menu/total_money_hero"));

        // Hero 1 with shirt 3 needs no purchase, and leaving keeps it.
        Tap(env, "left_btn");
        Assert.Equal(1, _menu.typ);
        Tap(env, "oblecenie/kosela_right_btn");
        Tap(env, "oblecenie/kosela_right_btn");
        Assert.Equal(3, _menu.pankovia_kosela[0]);
        Assert.False(Obj("Canvas/hero_menu/oblecenie/kosela_buy").ActiveSelf);
        Tap(env, "back_btn");
        Assert.Equal(3, _menu.pankovia_kosela[0]);
        // Six entries, one per hero: heroes 1 and 2 now wear shirt 3 and the other four keep shirt
        // 1.
        Assert.Equal(new[] { 3, 3, 1, 1, 1, 1 }, PrefsArrays.GetIntArray(OnDisk(env), "pankovia_kosela"));
    }

    [Fact]
    public void An_unowned_hero_is_only_looked_at_leaving_selects_hero_1_and_checks_its_outfit()
    {
        using var env = Shop(", \"peniaze\": 100");
        // Puts an unowned shirt on hero 1 behind the shop's back, so that leaving from another
        // hero has an outfit to correct.
        _menu.pankovia_kosela[0] = 4;
        // Four taps from hero 1 reach hero 5, whose price of 2500 is far above the 100 coins held.
        for (int i = 0; i < 4; i++) Tap(env, "right_btn");
        Assert.Equal(5, _menu.typ);
        Assert.False(Obj("Canvas/hero_menu/choose_btn").ActiveSelf);
        Assert.True(Obj("Canvas/hero_menu/hero_buy").ActiveSelf);
        Assert.Equal("<sprite=5>2500", Text("Canvas/hero_menu/hero_buy/text"));
        Assert.Equal(
            "<sprite=1><sprite=1><sprite=1><sprite=2>\n<sprite=1><sprite=1><sprite=1><sprite=2>\n<sprite=1><sprite=1><sprite=1><sprite=2>",
            Text("Canvas/hero_menu/vlastnosti/text"));
        // Too few coins: the purchase is refused.
        Tap(env, "hero_buy");
        Assert.Equal(100, _menu.peniaze);
        Assert.Equal("", Prefs.GetString("kupeny_pankovia"));

        // Hero 5 is not owned, so leaving falls back to hero 1, and that hero's shirt 4 is not
        // owned either, so it falls back to 1. The selection is saved as well.
        Tap(env, "back_btn");
        Assert.Equal(1, _menu.typ);
        Assert.Equal(1, _menu.pankovia_kosela[0]);
        Assert.Equal(1, OnDisk(env).GetInt("typ"));
        // Gives the slide time to finish: the shop ends at its hidden height and the level list at
        // 0.
        env.Frames(60);
        Assert.Equal(_menu.hero_menu_skryte_y, Y(Obj("Canvas/hero_menu")), 1);
        Assert.Equal(0f, Y(Obj("Canvas/levelky")), 1);
    }

    /// <summary>
    /// Covers the edges of the price: exactly 1000 is enough, 999 buys nothing, and 1600 leaves
    /// 600.
    /// </summary>
    [Theory]
    [InlineData(1000, true, 0)]
    [InlineData(999, false, 999)]
    [InlineData(1600, true, 600)]
    public void Hero_2_costs_1000_coins(int coins, bool bought, int left)
    {
        using var env = Shop($", \"peniaze\": {coins}");
        Tap(env, "right_btn");
        Assert.Equal("<sprite=5>1000", Text("Canvas/hero_menu/hero_buy/text"));
        Tap(env, "hero_buy");
        Assert.Equal(left, _menu.peniaze);
        Assert.Equal(bought, _menu.vlastni_panka(2));
        Assert.Equal(bought, Obj("Canvas/hero_menu/choose_btn").ActiveSelf);
        // Holds for a refusal too, where the saved balance is still the 999 from the starting
        // save.
        Assert.Equal(left, OnDisk(env).GetInt("peniaze"));
        Tap(env, "back_btn");
        Assert.Equal(bought ? 2 : 1, _menu.typ);
    }

    [Fact]
    public void An_unowned_shirt_stays_while_browsing_and_resets_to_1_on_leaving()
    {
        // Gate 4 is owned and no shirt is, so one visit shows both outcomes: the gate survives
        // leaving and the shirt does not.
        using var env = Shop(", \"kupene_gate\": \"4\"");
        Tap(env, "oblecenie/kosela_right_btn");
        Tap(env, "oblecenie/kosela_right_btn");
        // Gates also start at 1, so three taps give gate 4; gates 2 and 3 are passed without being
        // bought.
        for (int i = 0; i < 3; i++) Tap(env, "oblecenie/gate_right_btn");
        Assert.Equal(3, _menu.pankovia_kosela[0]);
        Assert.Equal(4, _menu.pankovia_gate[0]);
        Assert.True(Obj("Canvas/hero_menu/oblecenie/kosela_buy").ActiveSelf);
        Assert.False(Obj("Canvas/hero_menu/oblecenie/gate_buy").ActiveSelf);
        // Browsing saves nothing.
        Assert.False(OnDisk(env).HasKey("pankovia_kosela"));
        // The figure wears the shirt being looked at.
        var figure = GameObject.Find("ragdoll_panko")!.GetComponent<nastav_panka_skript>()!;
        Assert.Equal(nastav_panka_skript.kod_hrdinu(1, 3, 4), figure.kod);

        // Leaving replaces shirt 3 with shirt 1, keeps gate 4, writes both arrays and dresses the
        // figure again, so its code changes from (1, 3, 4) to (1, 1, 4).
        Tap(env, "back_btn");
        Assert.Equal(1, _menu.pankovia_kosela[0]);
        Assert.Equal(4, _menu.pankovia_gate[0]);
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1 }, PrefsArrays.GetIntArray(OnDisk(env), "pankovia_kosela"));
        Assert.Equal(new[] { 4, 1, 1, 1, 1, 1 }, PrefsArrays.GetIntArray(OnDisk(env), "pankovia_gate"));
        Assert.Equal(nastav_panka_skript.kod_hrdinu(1, 1, 4), figure.kod);
    }

    [Theory]
    [InlineData(1, "<sprite=1><sprite=2><sprite=2><sprite=2>\n<sprite=1><sprite=2><sprite=2><sprite=2>\n<sprite=2><sprite=2><sprite=2><sprite=2>")]
    [InlineData(2, "<sprite=1><sprite=1><sprite=2><sprite=2>\n<sprite=1><sprite=2><sprite=2><sprite=2>\n<sprite=1><sprite=2><sprite=2><sprite=2>")]
    [InlineData(6, "<sprite=1><sprite=1><sprite=1><sprite=1>\n<sprite=1><sprite=1><sprite=1><sprite=1>\n<sprite=1><sprite=1><sprite=1><sprite=1>")]
    public void Hero_ratings(int hero, string text) => Assert.Equal(text, _menu.hodnotenie_panka(hero));

    [Fact]
    public void Browsing_heroes_spins_the_figure_and_changes_it_halfway()
    {
        using var env = Shop();
        env.Frames(20);
        var pivot = GameObject.Find("stred_rotacie_panko")!;
        var figure = GameObject.Find("ragdoll_panko")!.GetComponent<nastav_panka_skript>()!;
        Assert.Equal(nastav_panka_skript.kod_hrdinu(1, 1, 1), figure.kod);
        // Hero 1 is the first, so there is nothing to the left until the shop has moved on.
        Assert.False(Obj("Canvas/hero_menu/left_btn").ActiveSelf);
        Tap(env, "right_btn");
        Assert.True(Obj("Canvas/hero_menu/left_btn").ActiveSelf);
        // A few frames after the click: turning the negative way, the old hero still shown.
        float y = pivot.Transform.LocalEulerAngles.Y;
        // Euler angles may come back as 0 to 360, so a turn of -40 degrees can read as 320;
        // subtracting 360 restores the sign.
        if (y > 180f) y -= 360f;
        Assert.InRange(y, -80f, -10f);
        Assert.Equal(nastav_panka_skript.kod_hrdinu(1, 1, 1), figure.kod);
        // The figure changes only once the spin is well under way, so the switch happens while it
        // is turned away from its resting pose.
        env.Frames(40);
        Assert.Equal(nastav_panka_skript.kod_hrdinu(2, 1, 1), figure.kod);
        env.Frames(40);
        // Two whole turns end facing as before.
        Assert.Equal(0f, pivot.Transform.LocalEulerAngles.Y, 1);
    }

    /// <summary>
    /// 120 coins are too few for hero 2, shirt 2 and gate 2 alike, so one body can test each of the
    /// three buy buttons.
    /// </summary>
    [Theory]
    [InlineData("right_btn", "hero_buy")]
    [InlineData("oblecenie/kosela_right_btn", "oblecenie/kosela_buy")]
    [InlineData("oblecenie/gate_right_btn", "oblecenie/gate_buy")]
    public void A_purchase_without_the_coins_shakes_the_price_and_flashes_the_coins(string browse, string buy)
    {
        using var env = Shop(", \"peniaze\": 120");
        env.Frames(60);
        Tap(env, browse);
        var price = Obj("Canvas/hero_menu/" + buy + "/text");
        var coins = Obj("Canvas/hero_menu/total_money_hero").GetComponent<Label>()!;
        // The resting values are taken after browsing and before the refused tap, because the
        // later checks measure movement and colour against them.
        var (restX, restColour) = (X(price), coins.Color);

        Tap(env, buy);
        // The shake passes back through rest, so a single frame could miss it. The largest offset
        // and the largest excess of red over green are collected over 30 frames instead.
        float swing = 0f, redness = 0f;
        for (int i = 0; i < 30; i++)
        {
            swing = MathF.Max(swing, MathF.Abs(X(price) - restX));
            redness = MathF.Max(redness, coins.Color.R - coins.Color.G);
            env.Frames(1);
        }
        Assert.InRange(swing, 6f, RefusedPurchase.ShakeWidth);
        Assert.True(redness > 0.4f, $"the coin counter never turned red: {redness}");
        // Nothing was bought, and both are back at rest.
        Assert.Equal(120, _menu.peniaze);
        env.Frames(40);
        // Compared without tolerance: the effect has to put back the exact starting values, or
        // repeated refusals could make the label drift.
        Assert.Equal(restX, X(price));
        Assert.Equal(restColour, coins.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_shop_tweens_the_cameras_x_offset(bool gameCamera)
    {
        using var env = Shop();
        var camera = GameObject.FindWithTag("MainCamera")!;
        // a game camera on the menu's camera has nothing to follow here: only its offset can change
        var follow = gameCamera ? camera.AddComponent<Awesome2DCamera>() : null;
        env.Frames(10);
        // Moves the camera away from its target, so that arriving at -0.05 proves a tween ran.
        // With a game camera attached the position must stay at 0.7 and only offset_x may move.
        camera.Transform.Position = camera.Transform.Position with { X = 0.7f };
        Tap(env, "back_btn");
        env.Frames(150);
        if (follow is null) Assert.Equal(-0.05f, camera.Transform.Position.X, 3);
        else
        {
            Assert.Equal(-0.05f, follow.offset_x, 3);
            Assert.Equal(0.7f, camera.Transform.Position.X, 3);
        }
    }

    /// <summary>
    /// Reads what was saved, as opposed to the values the running game holds in memory.
    /// </summary>
    private static Preferences OnDisk(StartupEnv env) => env.OnDisk();
}
