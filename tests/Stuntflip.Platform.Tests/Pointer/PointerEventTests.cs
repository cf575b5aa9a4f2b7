/*
 * Plays scripted pointer events against one box in front of a camera and checks which callbacks
 * the box receives. Setup builds the scene, runs all the frames and returns the recorder, so a
 * test only looks at a finished list. The order of that list is the order in which the engine made
 * the calls.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Pointer;

public class PointerEventTests
{
    private sealed class Clicks : Behaviour
    {
        public readonly List<string> Seen = new();
        public override void OnPointerEnter() => Seen.Add("enter");
        public override void OnPointerExit() => Seen.Add("exit");
        public override void OnPointerDown() => Seen.Add("down");
        public override void OnPointerUp() => Seen.Add("up");
        public override void OnPointerClick() => Seen.Add("click");
    }

    /// <summary>
    /// X and Y of the events are fractions of the screen. Events must fall within the twelve frames
    /// run here; the last one used is at frame 8.
    /// </summary>
    private static Clicks Setup(params InputEvent[] events)
    {
        var engine = new Engine(new EngineOptions { Input = new ScriptedInput(events) });
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().OrthographicSize = 5f;
        var box = new GameObject("box");
        box.Transform.Position = new Vector3(-3f, 0f, 0f);
        box.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 1f);
        var clicks = box.AddComponent<Clicks>();
        for (int i = 0; i < 12; i++) engine.Frame(1 / 60f);
        return clicks;
    }

    // The box covers x -4..-2, y -1..1; the screen shows 17.8 x 10 units, so x -3 is at 0.33 of the width.
    [Fact]
    public void A_press_and_release_over_an_object_is_a_click()
    {
        var clicks = Setup(
            new InputEvent { Frame = 2, Type = "move", X = 0.33f, Y = 0.5f },
            new InputEvent { Frame = 4, Type = "down", X = 0.33f, Y = 0.5f },
            new InputEvent { Frame = 6, Type = "up", X = 0.33f, Y = 0.5f },
            new InputEvent { Frame = 8, Type = "move", X = 0.9f, Y = 0.5f });
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, clicks.Seen);
    }

    [Fact]
    public void Releasing_elsewhere_is_no_click()
    {
        // No move comes before the press. The release at 0.9 is at about world x 7.1, well to the
        // right of the box.
        var clicks = Setup(
            new InputEvent { Frame = 4, Type = "down", X = 0.33f, Y = 0.5f },
            new InputEvent { Frame = 6, Type = "up", X = 0.9f, Y = 0.5f });
        Assert.DoesNotContain("click", clicks.Seen);
        // The box that was pressed still hears of the release, though the pointer has left it;
        // only the click is withheld.
        Assert.Contains("up", clicks.Seen);
    }
}
