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
