/*
 * Checks the debug log drawn into the label at Canvas/log_txt, and the delayed switch that turns
 * it on and off. _moje.log finds the label by itself, and the static flag ukaz_log_txt decides
 * both whether a line is added and whether the label's object is active. _menu.switch_logicko sets
 * that flag at once but clears it only after two seconds, so the tests advance frames to reach
 * that moment.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.State;

public class OnScreenLogTests
{
    /// <summary>
    /// The label starts inactive and with old text, so the lookup has to find a disabled object and
    /// the tests can see it being emptied.
    /// </summary>
    private static Label MakeLog(string startText = "old")
    {
        var canvas = new GameObject("Canvas");
        var go = new GameObject("log_txt", canvas.Transform);
        var label = go.AddComponent<Label>();
        label.Text = startText;
        go.SetActive(false);
        return label;
    }

    [Fact]
    public void Lines_appear_only_while_the_flag_is_set_and_the_object_follows_the_flag()
    {
        using var env = new GameStateEnv();
        _moje.log("no scene, no log");                           // nothing to find: no failure
        var label = MakeLog();

        _moje.log("hidden");
        Assert.Equal("", label.Text);                            // emptied on the first lookup, nothing appended
        Assert.False(label.GameObject.ActiveSelf);

        _moje.ukaz_log_txt = true;
        _moje.log("a");
        _moje.log("b");
        Assert.Equal("a\nb\n", label.Text);
        Assert.True(label.GameObject.ActiveSelf);

        // The second argument clears the earlier lines before this one is written.
        _moje.log("c", true);
        Assert.Equal("c\n", label.Text);

        // The object is hidden by the next call to log, which adds no text and leaves "c" in the
        // label.
        _moje.ukaz_log_txt = false;
        _moje.log("d");
        Assert.Equal("c\n", label.Text);
        Assert.False(label.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_scene_log_object_is_found_once_the_old_one_is_gone()
    {
        using var env = new GameStateEnv();
        env.Engine.Scenes.Register("a", () => MakeLog());
        env.Engine.Scenes.Register("b", () => MakeLog("b's text"));
        env.Engine.Scenes.LoadSceneNow("a");
        _moje.ukaz_log_txt = true;
        _moje.log("in a");
        var first = GameObject.Find("Canvas/log_txt")!.GetComponent<Label>()!;
        Assert.Equal("in a\n", first.Text);

        // Loading b removes the label found in a, so a kept reference must be given up and looked
        // up again. The flag carries over, and b's starting text is emptied before the line is
        // added.
        env.Engine.Scenes.LoadSceneNow("b");
        _moje.log("in b");
        var second = GameObject.Find("Canvas/log_txt")!.GetComponent<Label>()!;
        Assert.NotSame(first, second);
        Assert.Equal("in b\n", second.Text);
    }

    [Fact]
    public void The_cheat_switch_turns_the_log_on_and_off_after_two_seconds()
    {
        using var env = new GameStateEnv();
        var label = MakeLog();
        _menu.switch_logicko(true);
        Assert.True(_moje.ukaz_log_txt);
        Assert.Equal("switch_logicko.............ON \n", label.Text);

        _moje.log("line");
        // Switching off clears the earlier lines and leaves the flag set for now, so the message
        // can still be read.
        _menu.switch_logicko(false);
        Assert.Equal("switch_logicko.............OFF \n", label.Text);
        Assert.True(_moje.ukaz_log_txt);
        // At a tenth of a second a frame this is 1.9 s, just before the switch-off; two more
        // frames pass 2 s.
        env.Frames(19);
        Assert.True(_moje.ukaz_log_txt);
        env.Frames(2);
        Assert.False(_moje.ukaz_log_txt);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void Turning_the_log_on_again_within_two_seconds_keeps_it_on()
    {
        using var env = new GameStateEnv();
        var label = MakeLog();
        _menu.switch_logicko(true);
        _menu.switch_logicko(false);
        env.Frames(10);
        // This call must cancel the pending switch-off, which would otherwise fire during the 30
        // frames that follow.
        _menu.switch_logicko(true);
        env.Frames(30);
        Assert.True(_moje.ukaz_log_txt);
        Assert.Equal("switch_logicko.............OFF \nswitch_logicko.............ON \n", label.Text);
    }
}
