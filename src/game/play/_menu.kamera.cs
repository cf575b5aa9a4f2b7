namespace Stuntflip.Game;

public partial class _menu
{
    /// <summary>Shakes the game camera for <paramref name="cas"/> seconds with strength <paramref name="sila"/>.</summary>
    public static void zemetrasenie(float cas, float sila) => LevelCamera.zatras(cas, sila);
}
