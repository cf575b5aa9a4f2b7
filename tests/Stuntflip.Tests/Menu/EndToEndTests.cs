/*
 * Plays one long session from the first start to the shop: consent, menu, level 1 won by a stored
 * replay, level 2, back to the map and new clothes for the hero. ReplayPointer wraps the hand
 * pointer, so the test taps buttons as usual and the replay takes over only while its scene is
 * active. Steps depend on those before them, since the coins, open levels and saved preferences
 * carry through the session. The test waits by stepping frames, and checks both the live state and
 * the file on disk.
 */
using System.Numerics;
using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Startup;
using static Stuntflip.Tests.Menu.MenuEnv;

namespace Stuntflip.Tests.Menu;

/// <summary>The hand pointer, and a stored replay played at the screen's centre from the first frame of a given scene.</summary>
internal sealed class ReplayPointer : IInputSource
{
    private readonly HandPointer _hand;
    private readonly Func<string> _scene;
    private string? _target;
    private List<(int Frame, bool Down)> _events = new();
    /// <summary>
    /// A value of −1 means the target scene has not been seen yet; Play sets it back so that a new
    /// replay counts from its own first frame.
    /// </summary>
    private int _start = -1;
    private bool _pressed;

    public ReplayPointer(HandPointer hand, Func<string> scene) { _hand = hand; _scene = scene; }

    public void Play(string scene, IEnumerable<(int, bool)> events) { _target = scene; _events = events.ToList(); _start = -1; _pressed = false; }
    public void Stop() => _target = null;

    public void Poll(InputFrame into, int frame)
    {
        // The hand is polled first and its result stands unless the replay is due; then position
        // and press are overwritten below.
        _hand.Poll(into, frame);
        if (_target is null || _scene() != _target) return;
        if (_start < 0) _start = frame;
        // A fresh engine's first frame is frame 1; the replay counts from there.
        int r = frame - _start + 1;
        // A press lasts until its release event, because _pressed keeps its value on frames
        // without one. If the scene was first seen at frame 500, an event for frame 3 takes effect
        // at frame 502.
        foreach (var e in _events) if (e.Frame == r) _pressed = e.Down;
        into.PointerPosition = HandPointer.Screen / 2f;
        into.PointerPressed = _pressed;
    }
}

public class EndToEndTests
{
    /// <summary>
    /// Searches by ancestor as well as name, so a button is not confused with a namesake in another
    /// panel. First throws when there is no match, which ends the test at that point.
    /// </summary>
    private static GameObject Under(string ancestor, string name) =>
        GameObject.FindObjectsOfType<Button>().Select(b => b.GameObject)
            .First(g => g.Name == name && Ancestors(g).Any(a => a.Name == ancestor));

    /// <summary>
    /// Goes from the direct parent up to the root and leaves out the object itself.
    /// </summary>
    private static IEnumerable<GameObject> Ancestors(GameObject g)
    {
        for (var t = g.Transform.Parent; t is not null; t = t.Parent) yield return t.GameObject;
    }

    [Fact]
    public void Start_consent_play_level_1_win_continue_back_to_the_map_and_dress_the_hero()
    {
        using var env = new StartupEnv();
        var input = new ReplayPointer(env.Pointer, () => env.Scene);
        env.Engine.Input.Source = input;
        env.Engine.Scenes.LoadSceneNow(SceneCatalog.StartScene);
        Assert.True(env.RunUntil("GDPR"));
        env.Frames(30);
        env.Tap(Obj("Canvas/privacy_panel/accept_btn"));
        Assert.True(env.RunUntil("_menu"));

        // The menu asks about privacy on this first start.
        env.Frames(40);
        env.Tap(Obj("Canvas/privacy_menu/okno/accept_btn"));
        env.Frames(40);
        Assert.Equal(1, env.OnDisk().GetInt("privacy_accepted"));

        // Coins for the shop later, from the cheat panel; level 1 stays the only one open, as for any newcomer.
        for (int i = 0; i < 5; i++) env.Tap(Obj("Canvas/cheat_btn"));
        env.Frames(40);
        env.Tap(Obj("Canvas/cheat_menu/okno/peniaze_btn"));
        env.Tap(Obj("Canvas/cheat_menu/okno/close_btn"));
        env.Frames(150);
        Assert.Equal(1000, _menu.peniaze);
        Assert.Equal(1, _menu.levelka);

        env.Tap(Obj("play_btn/btn"));
        env.Frames(60);
        Assert.Equal(0, Obj("Canvas/levelky/levs").GetComponent<ScrollSnap>()!.CurrentPage);

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "replays", "level001-1.json")));
        var events = doc.RootElement.GetProperty("events").EnumerateArray()
            .Select(e => (e.GetProperty("frame").GetInt32(), e.GetProperty("type").GetString() == "down")).ToList();
        // Armed before the level is tapped, so that the level's very first frame is counted. Until
        // level001 is the active scene, the hand still drives the menu.
        input.Play("level001", events);
        env.Tap(Obj("Canvas/levelky/levs/lev_btns/page0/lev001"));
        Assert.Equal(1, _menu.hrana_levelka);
        env.RunUntil("level001", 600);
        Assert.Equal("level001", env.Scene);
        // Ends on a win, a failure or 900 frames, so a lost jump fails the check below without
        // waiting longer.
        for (int i = 0; i < 900 && !_game.well_done_vybehlo && !_game.failed_vybehlo; i++) env.Frames(1);
        // The replay must be released here: while it is active it holds the pointer at the
        // screen's centre, and the tap on continue_btn would miss.
        input.Stop();
        // The newcomer's stored jump, with the tutorial, wins level 1 after the trip through the menu as it does
        // when the level is started on its own.
        Assert.True(_game.well_done_vybehlo);
        Assert.Equal(doc.RootElement.GetProperty("flips").GetInt32(), flip_controller_skript.pocet_flipov);
        Assert.Equal("111", _menu.pole_hviezdy[0]);
        Assert.Equal(2, _menu.levelka);
        env.Frames(400);
        // The win adds 30 coins to the 1000 from the cheat panel.
        Assert.Equal(1030, _menu.peniaze);
        env.Tap(Under("well_done", "continue_btn"));
        for (int i = 0; i < 600 && vytvor_panka_skript.ppp != 2; i++) env.Frames(1);
        Assert.Equal(2, vytvor_panka_skript.ppp);
        Assert.Equal(2, _menu.hrana_levelka);
        env.Frames(90);
        env.Tap(Obj("Canvas/pause_btn"));
        env.Frames(40);
        env.Tap(Under("options_menu", "menu_btn"));
        Assert.True(env.RunUntil("_menu", 600));
        env.Frames(60);

        // Back on the map at once, on the page of level 2.
        Assert.True(_menu.levelky_ukazane);
        Assert.Equal(0f, Y(Obj("Canvas/levelky")), 1);
        Assert.Equal(0, Obj("Canvas/levelky/levs").GetComponent<ScrollSnap>()!.CurrentPage);
        // The total is read again after the visit to level 2, and the shop check below is made
        // relative to it. The two purchases cost 1000 together, so at least that much is needed.
        int coins = _menu.peniaze;
        Assert.True(coins >= 1000);

        env.Tap(Obj("Canvas/levelky/hero_btn"));
        env.Frames(30);
        env.Tap(Obj("Canvas/hero_menu/oblecenie/kosela_right_btn"));
        env.Tap(Obj("Canvas/hero_menu/oblecenie/kosela_buy"));
        env.Tap(Obj("Canvas/hero_menu/oblecenie/gate_right_btn"));
        env.Tap(Obj("Canvas/hero_menu/oblecenie/gate_buy"));
        env.Tap(Obj("Canvas/hero_menu/choose_btn"));
        env.Frames(60);

        // Read as raw JSON to check how the values are stored: the bought items as text, the coins
        // as a number.
        var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(env.Folder, Preferences.FileName))).RootElement;
        Assert.Equal("2", prefs.GetProperty("kupene_kosele").GetString());
        Assert.Equal("2", prefs.GetProperty("kupene_gate").GetString());
        Assert.Equal(coins - 1000, prefs.GetProperty("peniaze").GetInt32());
        var disk = env.OnDisk();
        // Only the first of the six entries changes to 2, so the new clothes go to the chosen hero
        // and the others keep theirs.
        Assert.Equal(new[] { 2, 1, 1, 1, 1, 1 }, PrefsArrays.GetIntArray(disk, "pankovia_kosela"));
        Assert.Equal(new[] { 2, 1, 1, 1, 1, 1 }, PrefsArrays.GetIntArray(disk, "pankovia_gate"));
        Assert.Equal(1, disk.GetInt("typ"));
        Assert.Equal(0f, Y(Obj("Canvas/levelky")), 1);
    }
}
