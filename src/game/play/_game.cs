using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The level play controller on the main camera of every level scene. Its static fields are the state of the
/// current attempt, shared with the figure, vehicles, hazards and goal objects.
/// </summary>
public partial class _game : Behaviour
{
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

    /// <summary>Resume play: game speed back to normal, sound on.</summary>
    public static void spusti_hru()
    {
        Time.TimeScale = original_timescale;
        AudioSystem.For(Engine.Current).Mixer.MasterVolume = 1f;
    }

    /// <summary>Pause: time stands, sound off.</summary>
    public static void zastav_hru()
    {
        Time.TimeScale = 0f;
        AudioSystem.For(Engine.Current).Mixer.MasterVolume = 0f;
    }

    /// <summary>Whether the stage number of the running scene is odd.</summary>
    public static bool parna_levelka() => (_moje.levelka_podla_sceny() & 1) == 1;
}
