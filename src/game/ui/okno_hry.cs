using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Fullscreen and window size through the window host. The host hands its switch to <see cref="nastav"/> when
/// the game runs in a window; headless there is none, and the options' window row hides itself.
/// </summary>
public sealed class okno_hry : Behaviour
{
    public static Action<bool, int, int>? nastav;
    public static bool cely_displej;
    public static int sirka = 1280, vyska = 720;

    public override void Start() => GameObject.SetActive(nastav is not null);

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
