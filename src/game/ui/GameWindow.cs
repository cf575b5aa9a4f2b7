using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Fullscreen and window size through the window host. The host hands its switch to <see cref="nastav"/> and its
/// state to <see cref="je_cely_displej"/> when the game runs in a window; headless there is none, and the options'
/// window row hides itself.
/// </summary>
public sealed class GameWindow : Behaviour
{
    static GameWindow() => GameStatics.Register(typeof(GameWindow), obnov_predvolene);

    public static Action<bool, int, int>? nastav;
    public static Func<bool>? je_cely_displej;
    public static bool cely_displej;
    public static int sirka = 1280, vyska = 720;

    /// <summary>No window host, windowed at 1280 × 720.</summary>
    private static void obnov_predvolene()
    {
        nastav = null;
        je_cely_displej = null;
        cely_displej = false;
        sirka = 1280;
        vyska = 720;
    }
    private Toggle? _prepinac;

    public override void Start()
    {
        GameObject.SetActive(nastav is not null);
        _prepinac = Transform.Find("fullscreen_toggle")?.GameObject.GetComponent<Toggle>();
    }

    /// <summary>F11 switches the window too: the switch shows what the window is.</summary>
    public override void Update()
    {
        if (je_cely_displej is null || _prepinac is null) return;
        cely_displej = je_cely_displej();
        if (_prepinac.IsOn != cely_displej) _prepinac.SetIsOnWithoutNotify(cely_displej);
    }

    public static void nastav_cely_displej(bool zapnute)
    {
        cely_displej = zapnute;
        nastav?.Invoke(cely_displej, sirka, vyska);
    }

    public static void nastav_velkost(int w, int h)
    {
        cely_displej = false;
        sirka = w;
        vyska = h;
        nastav?.Invoke(false, w, h);
    }
}
