using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.UI;

/// <summary>
/// Moving the selection between buttons by direction, as a pad's d-pad does, and pressing the selected one: only
/// what a press could reach takes part (not a button under a panel, off the screen or switched off).
/// </summary>
public class SelectionNavigationTests
{
    /// <summary>
    /// A grid of buttons a1 a2 a3 (y 200) over b1 b3 (y −200), x −600, 0, 600; a switched-off one in the middle,
    /// one far off the screen, one under a card and a clear one (a secret spot, not a menu button).
    /// </summary>
    private static (Engine Engine, Dictionary<string, Button> Buttons, List<string> Clicks) Grid()
    {
        var (engine, _) = UiTestKit.NewEngine();
        var canvas = UiFactory.Canvas("Canvas").Transform;
        var buttons = new Dictionary<string, Button>();
        var clicks = new List<string>();
        void Add(string name, Vector2 at)
        {
            var b = UiFactory.Button(canvas, name, new Vector2(200, 120), UiStyle.Hex("#2FA3E6"), at, name);
            b.OnClick += () => clicks.Add(name);
            buttons[name] = b;
        }
        Add("a1", new(-600, 200)); Add("a2", new(0, 200)); Add("a3", new(600, 200));
        Add("b1", new(-600, -200)); Add("b3", new(600, -200));
        Add("off", new(0, 0));
        buttons["off"].Interactable = false;
        Add("far", new(3000, 0));
        Add("under", new(-600, -450));
        Add("clear", new(0, -450));
        buttons["clear"].GetComponent<UiImage>()!.Color = Color.Clear;
        UiFactory.Image(canvas, "card", new Vector2(400, 300), Color.White, new Vector2(-600, -450));
        UiTestKit.Run(engine, 2);
        return (engine, buttons, clicks);
    }

    [Fact]
    public void Only_buttons_a_press_could_reach_take_part()
    {
        Grid();
        var names = Interface.Reachable().Select(r => r.Widget.GameObject.Name).OrderBy(n => n);
        Assert.Equal(new[] { "a1", "a2", "a3", "b1", "b3" }, names);
    }

    [Theory]
    // from, direction, to
    [InlineData(null, 1, 0, "a2")]   // nothing selected: the one nearest the middle
    [InlineData("a2", 1, 0, "a3")]
    [InlineData("a2", -1, 0, "a1")]
    [InlineData("a2", 0, -1, "b1")]  // nothing straight below: the two aside tie, the first laid out wins
    [InlineData("a3", 0, -1, "b3")]
    [InlineData("b3", -1, 0, "b1")]
    [InlineData("a3", 1, 0, "a3")]   // nothing further: the selection stays
    [InlineData("b1", 0, 1, "a1")]
    public void The_selection_moves_to_the_nearest_button_that_way(string? from, float x, float y, string to)
    {
        var (_, buttons, _) = Grid();
        Interface.Select(from is null ? null : buttons[from]);
        Assert.True(Interface.SelectToward(new Vector2(x, y)));
        Assert.Equal(to, Interface.Selected!.GameObject.Name);
    }

    [Fact]
    public void Pressing_the_selection_clicks_it_unless_it_was_covered_since()
    {
        var (engine, buttons, clicks) = Grid();
        Interface.Select(buttons["a1"]);
        Assert.True(Interface.PressSelected());
        Assert.Equal(new[] { "a1" }, clicks);

        UiFactory.Image(buttons["a1"].Transform.Parent!, "shade", Vector2.Zero, Color.Black.WithAlpha(0.5f), default, UiAnchor.Stretch);
        UiTestKit.Run(engine, 1);
        Assert.False(Interface.PressSelected());
        Assert.Empty(Interface.Reachable());
        Assert.False(Interface.SelectToward(Vector2.UnitX));
        Assert.Equal(new[] { "a1" }, clicks);
    }
}
