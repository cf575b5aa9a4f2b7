using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The notice "Canvas_nakup/no_internet": after a connection check that fails it drops in to y 0 over 1 s,
/// stays 4 s and leaves to y 600 over 1 s. At y 600 its lower edge would still show at the top of the screen, so
/// its card "karta" is switched off while it waits there. The check itself runs off the game thread; the notice
/// only watches its result, so a slow or missing network never holds up a frame.
/// </summary>
public sealed class ConnectionNotice : Behaviour
{
    public const string Cesta = DailyGiftCanvas.Meno + "/no_internet";
    public const float skryte_y = 600f;

    private bool _caka;

    /// <summary>Starts a check; the notice shows if it ends offline.</summary>
    public static void Check()
    {
        Connectivity.Of(Engine.Current).Check();
        var notice = GameObject.Find(Cesta, includeInactive: true)?.GetComponent<ConnectionNotice>();
        if (notice is not null) notice._caka = true;
    }

    public override void Update()
    {
        if (!_caka) return;
        var stav = Connectivity.Of(Engine.Current).State;
        if (stav == Connectivity.Result.Checking) return;
        _caka = false;
        if (stav == Connectivity.Result.Offline) ukaz();
    }

    private void ukaz()
    {
        Tweens.Cancel(GameObject);
        var karta = Transform.Find("karta")!.GameObject;
        karta.SetActive(true);
        Tweens.MoveLocalY(GameObject, 0f, 1f).SetIgnoreTimeScale().SetOnComplete(() =>
            Tweens.MoveLocalY(GameObject, skryte_y, 1f).SetDelay(4f).SetIgnoreTimeScale().SetOnComplete(() => karta.SetActive(false)));
    }

    /// <summary>The notice card, waiting above the screen.</summary>
    public static void Build(Transform canvas)
    {
        var size = new Vector2(900, 150);
        var notice = UiFactory.Node(canvas, "no_internet", size, new Vector2(0, skryte_y));
        var card = UiKit.Panel(notice.Transform, "karta", "panel_red_9s", size);
        UiKit.Picture(card.Transform, "obr", "no_internet", new Vector2(110), new Vector2(-350, 0));
        UiKit.Text(card.Transform, "text", "no internet connection", new Vector2(640, 90), 48, new Vector2(50, 0));
        card.GameObject.SetActive(false);
        notice.AddComponent<ConnectionNotice>();
    }
}
