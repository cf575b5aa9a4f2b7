using System.Numerics;
using SkiaSharp;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Figure;
using Stuntflip.Tests.Play;
using Stuntflip.Tests.Startup;
using static Stuntflip.Tests.Menu.MenuEnv;

namespace Stuntflip.Tests.Menu;

/// <summary>The menus played with a pad: the d-pad moves the ring between buttons, A presses the one in it.</summary>
public sealed class PadMenuTests
{
    private static void Pad(Action<int> frames, HandInput hand, PadButton button)
    {
        hand.Pad.Add(button);
        frames(1);
        hand.Pad.Remove(button);
        frames(1);
    }

    private static GameObject Ring => Obj(PadMenuFocus.CanvasName + "/ring");

    private static string Focused => Interface.Selected is { } w ? w.Transform.Parent!.Name + "/" + w.GameObject.Name : "none";

    [Fact]
    public void The_d_pad_and_a_walk_from_the_title_to_a_level()
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1, \"levelka\": 9}");
        _menu.prve_spustenie_hry_pre_stranu = false;
        Open(env);
        Accept(env);
        env.Frames(60);
        var hand = new HandInput { ScreenSize = HandPointer.Screen, Position = new Vector2(-100, -100) };
        env.Engine.Input.Source = hand;
        env.Frames(2);
        Assert.False(Ring.ActiveSelf); // nothing of the pad shows until it is used

        Pad(env.Frames, hand, PadButton.DPadDown);
        Assert.True(Ring.ActiveSelf);
        Assert.Equal("play_btn/btn", Focused); // the first press shows the ring where it is: the middle button
        Directory.CreateDirectory(MenuScreenshotTests.Folder);
        HeadlessHost.Screenshot(env.Engine, Path.Combine(MenuScreenshotTests.Folder, "pad_title.png"));
        Pad(env.Frames, hand, PadButton.DPadDown);
        Assert.Equal("options_btn/btn", Focused);
        Pad(env.Frames, hand, PadButton.DPadRight);
        Assert.Equal("how_btn/btn", Focused);
        Pad(env.Frames, hand, PadButton.DPadUp);
        Assert.Equal("play_btn/btn", Focused);

        Pad(env.Frames, hand, PadButton.A);
        env.Frames(60);
        Assert.True(_menu.levelky_ukazane);
        // the map slid in: the ring went to the level nearest the middle, and moves from level to level
        Assert.StartsWith("page", Focused);
        var first = Interface.Selected!;
        Pad(env.Frames, hand, PadButton.DPadRight);
        Assert.NotEqual(first, Interface.Selected);
        Assert.StartsWith("page", Focused);
        HeadlessHost.Screenshot(env.Engine, Path.Combine(MenuScreenshotTests.Folder, "pad_map.png"));
        string level = Interface.Selected!.GameObject.Name;
        Pad(env.Frames, hand, PadButton.A);
        Assert.Equal(int.Parse(level[3..]), _menu.hrana_levelka);

        // the mouse moved: the ring goes
        hand.Position = new Vector2(500, 500);
        env.Frames(2);
        Assert.False(Ring.ActiveSelf);
    }

    [Fact]
    public void B_goes_back_closing_the_options_and_leaving_the_map_and_on_the_title_does_nothing()
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1, \"levelka\": 9}");
        _menu.prve_spustenie_hry_pre_stranu = false;
        var menu = Open(env);
        Accept(env);
        env.Frames(60);
        var hand = new HandInput { ScreenSize = HandPointer.Screen, Position = new Vector2(-100, -100) };
        env.Engine.Input.Source = hand;
        env.Frames(2);
        Pad(env.Frames, hand, PadButton.Start);
        env.Frames(30);
        Assert.True(menu.options_menu_prislo);
        Pad(env.Frames, hand, PadButton.B);
        env.Frames(30);
        Assert.False(menu.options_menu_prislo);

        Pad(env.Frames, hand, PadButton.A); // the ring sits on play: to the map
        env.Frames(60);
        Assert.True(_menu.levelky_ukazane);
        Pad(env.Frames, hand, PadButton.B);
        env.Frames(60);
        Assert.False(_menu.levelky_ukazane);
        Assert.True(Obj("titulok").ActiveSelf);

        Pad(env.Frames, hand, PadButton.B);
        env.Frames(30);
        Assert.False(menu.options_menu_prislo);
        Assert.False(_menu.levelky_ukazane);
    }

    [Fact]
    public void In_a_level_b_resumes_from_the_pause_without_getting_off_the_vehicle_and_then_gets_off()
    {
        // 2-4: the bicycle stands at the start and is mounted at once; the pad is used once the cover has gone
        var pad = (int frame, string button) => new InputEvent { Frame = frame, Type = "pad", Button = button };
        var events = new[] { pad(160, "Start"), pad(200, "B"), pad(240, "B") };
        var seen = new Dictionary<int, (bool paused, bool riding)>();
        AttemptRunner.Play(10, events, max_frames: 270, after_frame: f =>
        {
            var game = GameObject.FindObjectOfType<_game>()!;
            seen[f] = (game.options_menu_prislo, GameObject.FindObjectOfType<bike_skript>()!.obsadeny);
        });
        Assert.Equal((false, true), seen[155]);
        Assert.Equal((true, true), seen[195]);
        Assert.Equal((false, true), seen[235]); // B closed the pause panel, and the rider stayed on
        Assert.Equal((false, false), seen[265]); // B in play: the pose button
    }

    [Fact]
    public void The_editors_buttons_take_the_ring_too()
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1}");
        var hand = new HandInput { ScreenSize = HandPointer.Screen, Position = new Vector2(-100, -100) };
        env.Engine.Input.Source = hand;
        env.Engine.Scenes.LoadSceneNow(SceneNames.level_editor);
        env.Frames(90);
        Pad(env.Frames, hand, PadButton.DPadRight);
        Assert.True(Ring.ActiveSelf);
        var first = Interface.Selected;
        Assert.NotNull(first);
        Pad(env.Frames, hand, PadButton.DPadRight);
        Assert.NotEqual(first, Interface.Selected);
        Assert.True(Ring.ActiveSelf);
    }

    [Fact]
    public void After_a_failure_the_ring_takes_the_panel_and_a_restarts()
    {
        using var env = new PlayEnv();
        var hand = new HandInput();
        env.Engine.Input.Source = hand;
        _menu.levelka = 12;
        env.Start(9);
        env.RunGameSeconds(2.5f);
        Pad(env.Step, hand, PadButton.A); // a crouch and a jump of the one button: the pad is in use
        Assert.False(Ring.ActiveSelf);    // while the attempt runs the pad plays
        env.Game.failed_prid("");
        env.RunRealSeconds(1.5f);
        Assert.True(Ring.ActiveSelf);
        Assert.Equal("buttons/restart_btn", Focused);
        Pad(env.Step, hand, PadButton.DPadLeft);
        Assert.Equal("buttons/menu_btn", Focused);
        Pad(env.Step, hand, PadButton.DPadRight);
        env.Switches.Clear();
        Pad(env.Step, hand, PadButton.A);
        env.Step(5);
        Assert.Contains("level002", env.Switches);
        Assert.False(_game.failed_vybehlo);
    }
}
