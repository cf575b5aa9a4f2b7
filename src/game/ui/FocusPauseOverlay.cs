using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// "paused" over every scene while the window is not focused. The window runs no frames then, so without it
/// the game would look frozen. Built the first time focus goes, kept across scenes, hidden when focus returns;
/// it is shown and translated outside any frame, because none runs until focus is back.
/// </summary>
public sealed class FocusPauseOverlay
{
    public const string CanvasName = "Canvas_paused";
    public const string Caption = "paused";
    /// <summary>Above every scene's canvases and covers, and the sponsor screen.</summary>
    public const int SortOrder = 120;

    private FocusPauseOverlay() { }

    /// <summary>Listens for the engine's focus, once per engine.</summary>
    public static void Install(Engine engine)
    {
        if (engine.Services.Get<FocusPauseOverlay>() is not null) return;
        engine.Services.Add(new FocusPauseOverlay());
        engine.FocusChanged += focused => Show(!focused);
    }

    private static void Show(bool paused)
    {
        var overlay = GameObject.Find(CanvasName + "/overlay", includeInactive: true);
        if (overlay is null)
        {
            if (!paused) return;
            overlay = Build();
        }
        overlay.SetActive(paused);
        if (!paused) return;
        var caption = overlay.Transform.Find("napis_txt")!.GameObject;
        caption.GetComponent<Label>()!.Text = Caption;
        caption.GetComponent<jazyky_skript>()!.preloz2();
    }

    private static GameObject Build()
    {
        var canvas = UiFactory.Canvas(CanvasName, SortOrder);
        GameObject.DontDestroyOnLoad(canvas);
        var overlay = UiFactory.Node(canvas.Transform, "overlay", Vector2.Zero, Vector2.Zero, UiAnchor.Stretch);
        UiKit.Shade(overlay.Transform, "dim", 0.6f);
        UiKit.Picture(overlay.Transform, "glyph", "glyph_pause", new Vector2(220), new Vector2(0, 150));
        // The ribbon of a card whose top edge runs under the pause sign; the card itself is left out.
        UiKit.Ribbon(overlay.Transform, new CardFrame(new Vector2(1000, 0), new Vector2(0, -50)), Caption);
        return overlay;
    }
}
