using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The level's camera as the play controller sees it: the <see cref="IGameCamera"/> on the main camera when
/// there is one, otherwise the plain camera (shaken by <see cref="CameraShake"/>, moved and zoomed by tweens).
/// </summary>
public static class LevelCamera
{
    public static Camera? hlavna() => GameObject.FindWithTag("MainCamera")?.GetComponent<Camera>();

    public static IGameCamera? hracia() => GameObject.FindWithTag("MainCamera")?.GetComponent<IGameCamera>();

    public static void zatras(float trvanie, float sila)
    {
        var hracia_kamera = hracia();
        if (hracia_kamera is not null) { hracia_kamera.zatras(trvanie, sila); return; }
        var cam = hlavna();
        if (cam is null) return;
        var t = cam.GetComponent<CameraShake>() ?? cam.GameObject.AddComponent<CameraShake>();
        t.zacni(trvanie, sila);
    }

    /// <summary>After a failure: the game camera frames the fallen figure beside the failure panel; a plain camera stays.</summary>
    public static void FrameBesidePanel(float size, float seconds) => hracia()?.FrameBesidePanel(size, seconds);

    /// <summary>
    /// Tweens the x offset to <paramref name="x"/>: the game camera's follow offset; a plain camera follows nothing,
    /// so its offset is its place, and it moves there.
    /// </summary>
    public static void TweenOffsetX(float x, float seconds)
    {
        if (hracia() is { } hracia_kamera) { hracia_kamera.TweenOffsetX(x, seconds); return; }
        if (hlavna() is not { } cam) return;
        var go = cam.GameObject;
        Tweens.Value(cam, go.Transform.Position.X, x, seconds).SetOnUpdate(v => { if (go) go.Transform.Position = go.Transform.Position with { X = v }; });
    }

    public static void posun_a_zoom(Vector3 offset, float velkost, float cas)
    {
        var hracia_kamera = hracia();
        if (hracia_kamera is not null) { hracia_kamera.posun_a_zoom(offset, velkost, cas); return; }
        var cam = hlavna();
        if (cam is null) return;
        var go = cam.GameObject;
        var start = go.Transform.Position;
        Tweens.Move(go, start + offset, cas);
        float odSize = cam.OrthographicSize;
        Tweens.Value(go, odSize, velkost, cas).SetOnUpdate(v => { if (cam) cam.OrthographicSize = v; });
    }
}
