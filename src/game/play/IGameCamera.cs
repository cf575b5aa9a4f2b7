using System.Numerics;

namespace Stuntflip.Game;

/// <summary>
/// What the level controller and the menu ask of the game camera on the main camera: a shake, and a tween of
/// its follow offset and base size. Without such a component <see cref="LevelCamera"/> acts on the plain camera.
/// </summary>
public interface IGameCamera
{
    /// <summary>Shake for <paramref name="trvanie"/> seconds with radius <paramref name="sila"/>.</summary>
    void zatras(float trvanie, float sila);

    /// <summary>Tween the follow offset to <paramref name="offset"/> and the base size to <paramref name="velkost"/> over <paramref name="cas"/> seconds.</summary>
    void posun_a_zoom(Vector3 offset, float velkost, float cas);
}
