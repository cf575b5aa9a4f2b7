using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A note at the top of the menu, shown once per start when the save file was found damaged: it says what
/// was restored (the last good copy, or a new game). It leaves by itself after a while or when clicked.
/// </summary>
public sealed class DamagedSaveNotice : Behaviour
{
    public const string ObjectName = "damaged_save_notice";
    public const string CanvasName = "Canvas_damaged_save";
    /// <summary>Above the daily gift (which may open at the same time), below the fade cover.</summary>
    public const int SortOrder = DailyGiftCanvas.SortOrder + 5;
    public const string RestoredText = "Your save was damaged. The last good copy was restored.";
    public const string FreshText = "Your save was damaged and no good copy was left. A new game was started.";
    /// <summary>Seconds of real time the note stays before it fades.</summary>
    public const float ShownSeconds = 8f;
    private const float FadeSeconds = 0.4f;

    public Label? text;

    /// <summary>The note on a canvas of its own, hidden until the menu starts and the store reports damage.</summary>
    public static void Build()
    {
        var canvas = UiFactory.Canvas(CanvasName, SortOrder);
        var panel = UiKit.Panel(canvas.Transform, ObjectName, "panel_red_9s", new Vector2(1240, 160), new Vector2(0, 440));
        var label = UiKit.Text(panel.Transform, "text", RestoredText, new Vector2(1120, 120), 40);
        panel.GameObject.AddComponent<Button>().OnClick += () => panel.GameObject.SetActive(false);
        var notice = panel.GameObject.AddComponent<DamagedSaveNotice>();
        notice.text = label;
    }

    public override void Start()
    {
        var recovery = Engine.Current.Prefs.TakeRecovery();
        if (recovery == PreferencesRecovery.None || text is null)
        {
            GameObject.SetActive(false);
            return;
        }
        text.Text = recovery == PreferencesRecovery.Backup ? RestoredText : FreshText;
        text.GameObject.GetComponent<jazyky_skript>()?.preloz2();
        Tweens.Alpha(GameObject, 0f, FadeSeconds).SetDelay(ShownSeconds).SetIgnoreTimeScale(true)
            .SetOnComplete(() => GameObject.SetActive(false));
    }
}
