/*
 * Awake decides which copy lives on: it either claims the two static fields or destroys its own
 * object. Update then compares the real time since startup with 0 and 300 seconds. The sent flags
 * belong to the instance, so "once" holds for as long as the surviving object does.
 */
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// One object for the whole run: keeps the screen awake, switches the developer console off, and sends the
/// "minute0" and "minute5" events once each.
/// </summary>
public sealed class singleton : Behaviour
{
    static singleton() => GameStatics.Register(typeof(singleton), obnov_predvolene);

    public static singleton? playerInstance;
    private static Engine? instanceEngine;

    private static void obnov_predvolene()
    {
        playerInstance = null;
        instanceEngine = null;
    }

    public float real_time_since_startup;
    public bool minute0_odoslane;
    public bool minute5_odoslane;

    public override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        // A newcomer gives way only if both tests hold. A reference that tests false, or one
        // claimed under another Engine, lets it take over.
        if (playerInstance && instanceEngine == Engine.Current)
        {
            Destroy(GameObject);
            return;
        }
        playerInstance = this;
        instanceEngine = Engine.Current;
        Application.KeepScreenAwake(true);
        Log.ConsoleEnabled = false;
    }

    public override void Update()
    {
        real_time_since_startup = Time.RealtimeSinceStartup;
        if (!minute0_odoslane && real_time_since_startup > 0f)
        {
            minute0_odoslane = true;
            Analytics.LogEvent("minute0");
            Log.Info("minute0 odoslane");
        }
        if (!minute5_odoslane && real_time_since_startup > 300f)
        {
            minute5_odoslane = true;
            Analytics.LogEvent("minute5");
            Log.Info("minute5 odoslane");
        }
    }
}
