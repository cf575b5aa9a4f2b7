using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>On the first scene: the consent screen until the player answered it, the ads start-up after that.</summary>
public sealed class loading : Behaviour
{
    public override void Start()
    {
        bool answered = Engine.Current.Prefs.GetInt(prefs_kluce.result_gdpr) != 0;
        Scenes.LoadScene(answered ? scene_mena.ads_start : scene_mena.gdpr);
    }
}
