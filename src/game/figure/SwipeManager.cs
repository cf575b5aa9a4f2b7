using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Turns a drag into one of eight direction codes, or a tap; the code stays global for the scene.</summary>
public sealed class SwipeManager : Behaviour
{
    static SwipeManager() => GameStatics.Register(typeof(SwipeManager), obnov_predvolene);

    public static Vector2 fingerStart;
    public static Vector2 fingerEnd;
    public static int direction;
    /// <summary>Taps so far: the code 1 stands until the next press, a tap stops the latches once, when it comes.</summary>
    public static int taps;

    private static void obnov_predvolene()
    {
        fingerStart = fingerEnd = Vector2.Zero;
        direction = 0;
        taps = 0;
    }

    /// <summary>A tap: the code 1, counted.</summary>
    public static void tap()
    {
        direction = 1;
        taps++;
    }

    public float minSwipeLength = 200f;
    public Vector2 currentSwipe;
    /// <summary>The finger that is the pointer (−1: the mouse, or none).</summary>
    [NotCloned] private int _finger = -1;

    public override void Awake() => direction = 0;

    public override void Update() => SwipeDetection();

    public void SwipeDetection()
    {
        if (_game.well_done_vybehlo || _game.failed_vybehlo)
        {
            direction = 0;
            return;
        }
        var pos = Input.PointerPosition;
        // another finger became the pointer (the first one lifted, one still holds a button): its jump is no swipe
        int finger = Input.TouchCount > 0 ? Input.GetTouch(0).Id : -1;
        bool next_finger = finger != _finger && _finger >= 0 && finger >= 0;
        _finger = finger;
        if (Input.GetPointerDown() || next_finger)
        {
            fingerStart = pos;
            fingerEnd = pos;
        }
        if (Input.GetPointer())
        {
            fingerEnd = pos;
            currentSwipe = fingerEnd - fingerStart;
            if (currentSwipe.Length() < minSwipeLength) direction = 0;
            else direction = kod(currentSwipe, direction);
        }
        if (!Input.GetPointerUp()) return;
        if (currentSwipe.Length() < minSwipeLength) tap();
        else direction = 0;
    }

    /// <summary>The code of a swipe long enough to count; on a bound between two sectors the previous code stays.</summary>
    public static int kod(Vector2 swipe, int predosly)
    {
        double a = Math.Atan2(swipe.Y, swipe.X) / Math.PI;
        const double e = 1.0 / 8.0;
        // a drag along a bound (within float precision of the pointer) is on it
        for (int k = -7; k <= 7; k += 2)
            if (Math.Abs(a - k * e) < 1e-6) return predosly;
        if (a > 3 * e && a < 5 * e) return 2;
        if (a > -5 * e && a < -3 * e) return 3;
        if (a < -7 * e || a > 7 * e) return 4;
        if (a > -e && a < e) return 7;
        if (a > e && a < 3 * e) return 8;
        if (a > 5 * e && a < 7 * e) return 5;
        if (a > -3 * e && a < -e) return 9;
        if (a > -7 * e && a < -5 * e) return 6;
        return predosly;
    }
}
