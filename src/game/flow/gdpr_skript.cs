using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The consent screen's answer: stores it, flushes, and goes on to the ads start-up.</summary>
public sealed class gdpr_skript : Behaviour
{
    public void suhlas_click() => odpovedz(1);

    public void nesuhlas_click() => odpovedz(0);

    private static void odpovedz(int suhlas)
    {
        var prefs = Engine.Current.Prefs;
        prefs.SetInt(prefs_kluce.result_gdpr, 1);
        prefs.SetInt(prefs_kluce.result_gdpr_sdk, suhlas);
        prefs.Save();
        Scenes.LoadScene(scene_mena.ads_start);
    }
}
