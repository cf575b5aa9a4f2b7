/*
 * Follows the daily gift from its arrival to its payment of 40 coins, in the menu through
 * StartupEnv and in a stage scene through PlayEnv. In the menu the gift comes by itself after a
 * wait, while the stage tests deliver it by hand through DailyMessages. Closing the panel and
 * paying are separate moments, so the tests step frames between them and compare _menu.peniaze
 * with the stored preferences. Several cases try to lose or double the payment: a second click,
 * both buttons at once, or leaving the scene early.
 */
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Play;
using Stuntflip.Tests.Startup;
using static Stuntflip.Tests.Menu.MenuEnv;

namespace Stuntflip.Tests.Menu;

/// <summary>The daily gift from the messaging service: over the menu and over a level, paid once on closing.</summary>
public class DailyGiftTests
{
    private const string Prefs = "{\"result_gdpr\": 1, \"privacy_accepted\": 1, \"levelka\": 4, \"peniaze\": 100}";

    private static GameObject Panel => Obj("Canvas_nakup/daily_menu");

    /// <summary>Two clicks on the same spot in quick succession, one frame each.</summary>
    private static void DoubleClick(HandPointer pointer, Action<int> frames, GameObject go)
    {
        // The pointer rests on the spot for two frames before the first press, and each press and
        // release gets a frame of its own so that the engine can see both changes.
        pointer.Canvas = StartupEnv.CentreOf(go);
        frames(2);
        for (int i = 0; i < 2; i++)
        {
            pointer.Pressed = true;
            frames(1);
            pointer.Pressed = false;
            frames(1);
        }
    }

    [Fact]
    public void On_the_title_the_gift_brings_the_map_and_collecting_pays_40_once_and_saves()
    {
        using var env = new StartupEnv(Prefs, dailyGift: true);
        var menu = Open(env, 60);
        Assert.False(_menu.levelky_ukazane);
        Assert.False(Panel.ActiveSelf);

        // Counts frames until the panel shows. If it never does, waited ends at 301 and the range
        // check fails instead of the loop running on.
        int waited = 0;
        while (!Panel.ActiveSelf && waited++ < 300) env.Frames(1);
        Assert.InRange(waited, 100, 150);
        Assert.True(Obj("Canvas/gramec/respawn").GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(_menu.levelky_ukazane);
        env.Frames(40);
        Assert.Equal(0f, X(Panel), 1);
        Assert.Equal(0f, Y(Obj("Canvas/levelky")), 1);
        Assert.Equal(600f, Y(menu.tit1!), 1);
        // The panel's backdrop covers the map: a press on a level button under it starts nothing, nor does Space.
        env.Tap(Obj("Canvas/levelky/levs/lev_btns/page0/lev001"));
        var keys = new KeyedPointer(env.Pointer);
        env.Engine.Input.Source = keys;
        keys.Press(Key.Space);
        env.Frames(3);
        Assert.False(Obj("Canvas_zakrytie/zakrytie").ActiveSelf);

        DoubleClick(env.Pointer, env.Frames, Obj("Canvas_nakup/daily_menu/okno/collect_btn"));
        env.Frames(20);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(DailyGiftPanel.skryte_x, X(Panel), 1);
        // The panel is already gone but the money is unchanged: the 40 coins arrive only some
        // frames later, between this check and the one after 60 more frames.
        Assert.Equal(100, _menu.peniaze);
        env.Frames(60);
        Assert.Equal(140, _menu.peniaze);
        Assert.Equal(140, env.OnDisk().GetInt("peniaze"));
        // Four more seconds' worth of frames give a second payment, caused by the second click,
        // time to show up.
        env.Frames(240);
        Assert.Equal(140, _menu.peniaze);
        Assert.Equal("<sprite=5>140<sprite=0>", Text("Canvas/levelky/total_money"));

        // The same day the menu opens again without a gift.
        Open(env, 300);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(140, _menu.peniaze);
    }

    [Fact]
    public void A_gift_collected_just_before_leaving_the_menu_is_still_paid()
    {
        using var env = new StartupEnv(Prefs, dailyGift: true);
        // The gift comes 100 to 150 frames after the first 60, so at frame 210 at the latest; 240
        // frames are enough to have it open.
        Open(env, 240);
        Assert.True(Panel.ActiveSelf);
        env.Tap(Obj("Canvas_nakup/daily_menu/okno/collect_btn"));
        // Ten frames are too few for the payment, which is still outstanding 20 frames after
        // collecting in the test above. The level is therefore chosen with the coins still owed.
        env.Frames(10);
        env.Tap(Obj("Canvas/levelky/levs/lev_btns/page0/lev001"));
        Assert.True(env.RunUntil(SceneNames.medzi, 60));
        env.Frames(60);
        Assert.Equal(140, _menu.peniaze);
        Assert.Equal(140, env.OnDisk().GetInt("peniaze"));
    }

    [Fact]
    public void The_gift_waits_while_the_privacy_question_is_open()
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1}", dailyGift: true);
        // 300 frames are well past the gift's usual arrival, so only the open privacy question can
        // be holding it back. Once that is accepted, 20 frames suffice, which shows the wait does
        // not start over.
        Open(env, 300);
        Assert.False(Panel.ActiveSelf);
        Accept(env);
        env.Frames(20);
        Assert.True(Panel.ActiveSelf);
        // Closing with the close button pays just as collecting does: no coins were stored, so the
        // total is 40.
        env.Tap(Obj("Canvas_nakup/daily_menu/okno/close_btn"));
        env.Frames(90);
        Assert.Equal(40, _menu.peniaze);
    }

    [Fact]
    public void In_a_stage_scene_the_gift_switches_the_touch_area_off_until_it_is_collected()
    {
        using var env = new PlayEnv();
        var pointer = new HandPointer();
        env.Engine.Input.Source = pointer;
        _menu.peniaze = 10;
        // A level without the tutorial's pause.
        _menu.levelka = 8;
        env.Start(8);
        env.RunGameSeconds(2f);
        Assert.True(ovladanie2.zapnute());

        Assert.True(DailyMessages.Of(env.Engine).DeliverDaily("daily_gift"));
        env.Step(10);
        Assert.Equal(0f, X(Panel), 1);
        Assert.False(ovladanie2.zapnute());
        // The panel opens on top of the running level; no other scene is loaded for it.
        Assert.Equal(StageScene.SceneName(2), env.Engine.Scenes.ActiveSceneName);

        var collect = Obj("Canvas_nakup/daily_menu/okno/collect_btn");
        pointer.Canvas = StartupEnv.CentreOf(collect);
        env.Step(2);
        pointer.Pressed = true;
        env.Step();
        pointer.Pressed = false;
        env.Step();
        Assert.Equal(1, collect.GetComponent<Button>()!.ClickCount);
        // The close button in the same frame, as a second finger could: still one payment.
        Obj("Canvas_nakup/daily_menu/okno/close_btn").GetComponent<Button>()!.Click();
        // Touch comes back at once on closing, before the coins are paid. The later total is 10 +
        // 40 = 50, although both buttons were clicked.
        Assert.True(ovladanie2.zapnute());
        env.RunGameSeconds(4f);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(50, _menu.peniaze);
        Assert.Equal(50, env.Engine.Prefs.GetInt("peniaze"));
        Assert.Equal("<sprite=5>50<sprite=0>", PlayEnv.Text("hlavicka/Canvas/peniaze_txt"));
    }

    [Fact]
    public void A_level_left_while_the_gift_is_open_pays_it_all_the_same()
    {
        using var env = new PlayEnv();
        _menu.levelka = 8;
        env.Start(8);
        Assert.True(DailyMessages.Of(env.Engine).DeliverDaily("daily_gift"));
        env.Step(10);
        Assert.True(Panel.ActiveSelf);
        // The scene is replaced without any button being clicked, so the payment has to come from
        // the panel's going away with its level.
        env.Engine.Scenes.LoadSceneNow(SceneNames.medzi);
        env.Step(2);
        Assert.Equal(40, _menu.peniaze);
        Assert.Equal(40, env.Engine.Prefs.GetInt("peniaze"));
    }
}
