using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The consent screen's answer: stores it, flushes, and goes on to the ads start-up.</summary>
public sealed class GdprPrompt : Behaviour
{
    public void suhlas_click() => odpovedz(1);

    public void nesuhlas_click() => odpovedz(0);

    private static void odpovedz(int suhlas)
    {
        var prefs = Engine.Current.Prefs;
        prefs.SetInt(PrefsKeys.result_gdpr, 1);
        prefs.SetInt(PrefsKeys.result_gdpr_sdk, suhlas);
        prefs.Save();
        Scenes.LoadScene(SceneNames.ads_start);
    }
}
