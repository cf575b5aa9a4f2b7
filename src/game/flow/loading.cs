using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>On the first scene: the consent screen until the player answered it, the ads start-up after that.</summary>
public sealed class loading : Behaviour
{
    public override void Start()
    {
        bool answered = Engine.Current.Prefs.GetInt(PrefsKeys.result_gdpr) != 0;
        Scenes.LoadScene(answered ? SceneNames.ads_start : SceneNames.gdpr);
    }
}
