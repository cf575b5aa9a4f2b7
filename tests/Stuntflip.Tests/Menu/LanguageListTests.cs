/*
 * Drives the options panel's language list on a running menu and checks which objects are visible,
 * which press lands where, and what is drawn over the list. OptionsOpen builds the environment and
 * brings the panel in, and OpenList then unfolds the list, so a test needs both in that order
 * before it taps a language or measures the list. The language picked is read back from the static
 * jazyky_skript.jazyk.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Startup;
using static Stuntflip.Tests.Menu.MenuEnv;

namespace Stuntflip.Tests.Menu;

/// <summary>The options' language list, opened over the rest of the card with the window row shown as in a window.</summary>
public class LanguageListTests
{
    private const string Options = "Canvas/options_menu/okno";
    private const string List = Options + "/jazyky/jazyky_btns";

    /// <param name="windowRow">Without a window's switch the window row hides itself: a stand-in keeps it shown, as in
    /// the window (set after the fixture's reset of the statics, which takes it away again at the end).</param>
    private static StartupEnv OptionsOpen(bool windowRow = false)
    {
        var env = new StartupEnv("{\"result_gdpr\": 1, \"privacy_accepted\": 1}");
        if (windowRow) GameWindow.nastav = (_, _, _) => { };
        Open(env).options_menu_prid();
        env.Frames(60);
        return env;
    }

    private static void OpenList(StartupEnv env) => env.Tap(Obj(Options + "/jazyky/jazyky_hlavny_btn"));

    /// <summary>
    /// Gives the names of the panels owning a visible close button, so a failed Assert.Single tells
    /// whose button is the extra one.
    /// </summary>
    private static List<string> ShownCloseButtons() =>
        Obj("Canvas/options_menu").GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.Name == "close_btn" && b.GameObject.ActiveInHierarchy)
            .Select(b => b.Transform.Parent!.GameObject.Name).ToList();

    [Fact]
    public void Every_language_on_the_open_list_can_be_pressed_and_one_close_button_shows()
    {
        using var env = OptionsOpen(windowRow: true);
        Assert.True(Obj(Options + "/okno_hry").ActiveInHierarchy);
        // Choosing a language closes the list, so each round opens it again. A press that landed
        // on a neighbouring row would leave another language set and fail the comparison.
        foreach (var language in Enum.GetValues<jazyky>())
        {
            OpenList(env);
            Assert.True(Obj(List).ActiveInHierarchy);
            Assert.Single(ShownCloseButtons());
            env.Tap(Obj(List + "/" + language));
            Assert.Equal(language, jazyky_skript.jazyk);
            Assert.False(Obj(List).ActiveInHierarchy, $"the list stayed open after {language}");
        }
        // Nothing under the list took a press meant for a language.
        Assert.False(GameWindow.cely_displej);
    }

    /// <summary>
    /// Carries two opposite corners into canvas space and sorts them per axis, so Min stays below
    /// Max even when a scale mirrors the rect. Two corners describe moved and scaled rects, not
    /// ones turned by an odd angle.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(GameObject go)
    {
        var rect = go.GetComponent<UiRect>()!;
        var (min, max) = rect.LocalRect;
        var (a, b) = (Vector2.Transform(min, rect.LocalToCanvas), Vector2.Transform(max, rect.LocalToCanvas));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Parent first, then the children in sibling order, depth first: whatever comes later in the
    /// sequence is painted over what came before.
    /// </summary>
    private static IEnumerable<Transform> InDrawingOrder(Transform t) =>
        new[] { t }.Concat(t.Children.SelectMany(InDrawingOrder));

    [Fact]
    public void Nothing_on_the_card_but_its_close_button_is_drawn_over_the_open_list()
    {
        using var env = OptionsOpen(windowRow: true);
        OpenList(env);
        var list = Obj(List);
        var (min, max) = Bounds(list);
        // Skipping up to and past the list leaves what is drawn after it. The list's own rows come
        // next and are dropped by IsChildOf. The overlap test is strict, so an object starting at
        // X 100 does not cover a list ending at X 100.
        var over = InDrawingOrder(Obj(Options).Transform)
            .SkipWhile(t => t != list.Transform).Skip(1)
            .Where(t => !t.IsChildOf(list.Transform) && t.GameObject.ActiveInHierarchy)
            .Where(t => t.GameObject.GetComponent<UiImage>() is { Enabled: true } || t.GameObject.GetComponent<Label>() is { Enabled: true })
            .Where(t => Bounds(t.GameObject) is var (a, b) && a.X < max.X && b.X > min.X && a.Y < max.Y && b.Y > min.Y)
            .Select(t => t.GameObject.Name)
            .ToList();
        Assert.Equal(new[] { "close_btn" }, over);
    }

    [Fact]
    public void The_close_button_closes_the_open_list_first_and_then_the_options()
    {
        using var env = OptionsOpen();
        OpenList(env);
        env.Tap(Obj(Options + "/close_btn"));
        // The first tap may only fold the list; the same button has to be tapped again before the
        // options themselves go.
        Assert.False(Obj(List).ActiveInHierarchy);
        Assert.True(GameObject.FindWithTag("MainCamera")!.GetComponent<_menu>()!.options_menu_prislo);
        env.Tap(Obj(Options + "/close_btn"));
        env.Frames(40);
        Assert.False(GameObject.FindWithTag("MainCamera")!.GetComponent<_menu>()!.options_menu_prislo);
    }
}
