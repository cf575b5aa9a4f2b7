using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The attempt state: the statics of the level play controller that the figure, vehicles, hazards and goal objects
/// read. Most of them stop acting once either outcome flag is set.
/// </summary>
public partial class _game : Behaviour
{
    static _game() => GameStatics.Register(typeof(_game), obnov_predvolene);

    public static float original_timescale = 1.8f;
    public static float slow_timescale = 0.6f;
    public static bool well_done_vybehlo;
    public static bool failed_vybehlo;
    public static float cas_hry;
    public static bool ovladanie_zakazane;
    public static int pocet_failed_za_sebou;
    public static bool jump_speed_switch = true;
    public static bool flip_speed_switch = true;
    public static bool slow_motion_switch = true;

    /// <summary>The attempt is over, won or lost.</summary>
    public static bool pokus_skoncil => well_done_vybehlo || failed_vybehlo;

    /// <summary>The attempt is a test play of a level built in the editor.</summary>
    public static bool testovacia_hra => Engine.Current.Scenes.ActiveSceneName == SceneNames.test_level;

    /// <summary>Puts the attempt statics back to their process-start values.</summary>
    internal static void obnov_predvolene()
    {
        original_timescale = 1.8f;
        slow_timescale = 0.6f;
        well_done_vybehlo = failed_vybehlo = ovladanie_zakazane = false;
        cas_hry = 0f;
        pocet_failed_za_sebou = 0;
        jump_speed_switch = flip_speed_switch = slow_motion_switch = true;
    }
}
