using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Editor;

/// <summary>
/// The editor used as a player uses it, with the pointer only: a small level pulled out of the palette piece by
/// piece, one piece moved by its move icon, an undo and a redo, saved under a name, then test-played and won.
/// </summary>
public sealed class EditorEndToEndTests
{
    /// <summary>The level: the hero's ground, a lower stretch ahead and the flag on it, as the first example has them (one unit lower).</summary>
    private static readonly Vector2 HeroGround = new(-4f, -1f), Ahead = new(0f, -3f), Flag = new(-1.2f, -2f);
    private static readonly Vector2 FlagPulledTo = Flag + new Vector2(3f, 1f);

    /// <summary>The winning jump of the first example: when the pointer goes down and up, counted from the test scene's start.</summary>
    private static readonly (int Frame, bool Down)[] Jump = { (60, true), (70, false), (100, true), (125, false) };

    private static GameObject PullOut(EditorHand hand, string tab, string name, Vector2 to)
    {
        var button = GameObject.Find($"menu/{EditorPalette.TabName(tab)}/{tab}_btn")!;
        hand.Press(button);
        hand.Step(20);
        var palette = GameObject.FindObjectOfType<EditorPalette>()!;
        GameObject? cell = null;
        for (int page = 0; page < 10 && cell is null; page++)
        {
            cell = GameObject.Find($"menu/{EditorPalette.TabName(tab)}/{name}{PaletteEntries.Suffix}");
            if (cell is null) palette.dalsia_strana(tab);
        }
        hand.Down(EditorHand.ScreenOfWidget(cell!));
        var pulled = drag_camera_skript.ObjektyV(EditorHand.Root).Last().GameObject;
        hand.MoveTo(hand.ScreenOf(to), 8);
        hand.Up();
        // the tab closes again, so the level's objects take presses
        hand.Press(button);
        hand.Step(20);
        return pulled;
    }

    private static Vector2 At(GameObject go) => new(go.Transform.Position.X, go.Transform.Position.Y);

    private static void Near(Vector2 expected, GameObject go) =>
        Assert.True(Vector2.Distance(expected, At(go)) < 0.01f, $"{go.Name} at {At(go)}, not {expected}");

    [Fact]
    public void A_level_pulled_out_of_the_palette_moved_saved_and_test_played_is_won()
    {
        using var hand = new EditorHand();
        var history = EditorHand.Root.GameObject.GetComponent<EditorHistory>()!;
        // the view pans down two units on a drag across empty sky, so the level stands clear of the palette
        var camera = hand.View.Transform.Position;
        hand.Drag(new Vector2(8f, 6f), new Vector2(8f, 8f));
        Assert.Equal(camera.Y - 2f, hand.View.Transform.Position.Y, 2);

        var ground = PullOut(hand, "blocks", "object08", HeroGround);
        var ahead = PullOut(hand, "blocks", "object08", Ahead);
        var flag = PullOut(hand, "special", "object_vlajka", FlagPulledTo);
        Near(HeroGround, ground);
        Near(Ahead, ahead);
        Near(FlagPulledTo, flag);

        var box = obdlznik_selector_skript.Hranice(flag)!.Value;
        hand.Tap((box.Min + box.Max) / 2f);
        Assert.Same(EditorHand.Holder, flag.Transform.Parent);
        var icon = hand.Controller.IkonaMove!.Transform.Position;
        hand.Drag(new Vector2(icon.X, icon.Y), new Vector2(icon.X, icon.Y) + (Flag - FlagPulledTo));
        Near(Flag, flag);
        int steps = history.Steps;

        // the move undone and redone with the on-screen buttons
        hand.Press(GameObject.Find("undo_btn")!);
        Near(FlagPulledTo, Placed("object_vlajka"));
        hand.Press(GameObject.Find("redo_btn")!);
        Near(Flag, Placed("object_vlajka"));
        Assert.Equal(steps, history.Steps);

        hand.Press(GameObject.Find("save_btn")!);
        GameObject.Find("save_menu/level_name_inputfield")!.GetComponent<InputField>()!.Text = "my first jump";
        hand.Press(GameObject.Find("save_menu/save_level")!);
        Assert.Equal("game saved as\nmy first jump", hand.Store.Sprava);
        Assert.False(history.HasUnsavedChanges);

        hand.Press(GameObject.Find("play_btn")!);
        for (int i = 0; i < 900 && hand.Engine.Scenes.ActiveSceneName != SceneNames.test_level; i++) hand.Step();
        Assert.Equal(SceneNames.test_level, hand.Engine.Scenes.ActiveSceneName);
        hand.Position = EditorHand.Screen / 2f;
        for (int frame = 1; frame <= 600 && !_game.pokus_skoncil; frame++)
        {
            foreach (var (at, down) in Jump) if (at == frame) hand.Pressed = down;
            hand.Step();
        }
        Assert.True(_game.well_done_vybehlo, _game.failed_vybehlo ? "failed" : "no outcome");
    }

    private static GameObject Placed(string name) =>
        EditorHand.Root.Children.Select(c => c.GameObject).Concat(EditorHand.Holder.Children.Select(c => c.GameObject)).First(g => g.Name == name);
}
