using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The interface of every level scene, bound to the scene's play controller.
///
/// Structure: the root "hlavicka" holds the level's canvas "Canvas" (sort order 10); every panel, label and
/// button is a direct child of that canvas. Path lookups try the roots first and then any object named like
/// the path's first part, so "Canvas/failed" and "hlavicka/Canvas/failed" both reach the same object.
/// Stage scenes also carry "Canvas_nakup" with the daily-gift panel (sort order 20).
/// The full-screen cover is a canvas of its own above everything: the root "Canvas_zakrytie" with its child
/// "zakrytie"; over it only the pad's focus ring "Canvas_pad". Off-screen panels wait at fixed x positions and slide in to x 0.
///
/// Under "Canvas": HUD (time_txt, level_txt, zivoty_txt, napoveda_txt, restart_btn, pause_btn, boost_btn,
/// quest_btn, double_btn, editor_btn in test play, peniaze_txt, info_btn), the sound player "gramec", the control
/// panel "ovladanie" (its buttons show while riding), and the panels
/// "well_done", "failed", "info_menu", "rating_menu1", "rating_menu2", "options_menu" (with "options_pozadie"),
/// "boost_menu", "quest_menu", "double_menu", "skip_menu". The root "info_menu_script" opens the task sheet by key.
/// </summary>
public static class LevelInterface
{
    public const string Root = "hlavicka";
    public const int SortOrder = 10;
    public const int CoverSortOrder = 100;
    /// <summary>The level's sound player, and its child that plays the level tune (a stage puts its own tune there).</summary>
    public const string SoundPlayer = "gramec", LevelTune = "melodia2";

    /// <summary>The sounds the level interface plays.</summary>
    public static readonly string[] Sounds =
    {
        "button_over", "button_click", "positivewin", "coin", "svih3", "vybuch_big", "respawn", "konfety", "hit03",
        "star_3", "melodia2", "melodia3",
    };

    public static void Build(_game game, bool testPlay)
    {
        new GameObject("player_prefs").AddComponent<player_prefs>();
        var hlavicka = new GameObject(Root);
        var canvas = UiFactory.Canvas("Canvas", SortOrder);
        canvas.Transform.SetParent(hlavicka.Transform, worldPositionStays: false);
        var c = canvas.Transform;

        PlaySound.Vytvor(c, SoundPlayer, Sounds);
        LevelHud.Build(c, game, testPlay);
        // under the panels, so an open panel covers the control buttons
        _ovladanie.Build(c);
        var well_done = WellDonePanel.Build(c, game);
        FailedPanel.Build(c, game);
        if (testPlay) EditorButtons(c, game);
        BoostMenuPanel.Build(c, game);
        QuestMenuPanel.Build(c, game);
        DoubleMenuPanel.Build(c, game);
        SkipMenuPanel.Build(c, game);
        TaskSheetPanels.Build(c, well_done.GetComponent<well_done_skript>()!);
        OptionsMenuPanel.Build(c, game);
        // Test play pays no coins, so a gift there would be lost: the message waits for the menu.
        if (!testPlay) DailyGiftCanvas.Build();
        CoverCanvas.Build(CoverSortOrder);
        PadMenuFocus.Build();
    }

    /// <summary>Where the completion and failure panels of test play put their way back to the editor: on the right of their row.</summary>
    public static readonly Vector2 EditorButtonAt = new(470, -20);

    private static void EditorButtons(Transform canvas, _game game)
    {
        foreach (var panel in new[] { "well_done", "failed" })
            if (canvas.Find(panel + "/buttons") is { } buttons)
                UiKit.RoundButton(buttons, "editor_btn", "btn_editor", 150f, EditorButtonAt, game.editor_btn_click);
    }
}
