using System.Numerics;

namespace Stuntflip.Game;

/// <summary>
/// What the level controller and the menu ask of the game camera on the main camera: a shake, a tween of
/// its follow offset and base size, and after a failure the figure beside the failure panel. Without such a
/// component <see cref="LevelCamera"/> acts on the plain camera.
/// </summary>
public interface IGameCamera
{
    /// <summary>Shake for <paramref name="trvanie"/> seconds with radius <paramref name="sila"/>.</summary>
    void zatras(float trvanie, float sila);

    /// <summary>Tween the follow offset to <paramref name="offset"/> and the base size to <paramref name="velkost"/> over <paramref name="cas"/> seconds.</summary>
    void posun_a_zoom(Vector3 offset, float velkost, float cas);

    /// <summary>Over <paramref name="cas"/> seconds bring the followed figure beside the failure panel, at the base size <paramref name="velkost"/>.</summary>
    void FrameBesidePanel(float size, float seconds);

    /// <summary>Tween the follow offset's x to <paramref name="x"/> over <paramref name="seconds"/>.</summary>
    void TweenOffsetX(float x, float seconds);
}
