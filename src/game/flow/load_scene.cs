using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>In the ads start-up scene: starts the ads service with the stored consent, and opens the menu 1 s later.</summary>
public sealed class load_scene : Behaviour
{
    public float oneskorenie = 1f;

    public override void Start()
    {
        var engine = Engine.Current;
        Ads.Of(engine).Initialize(engine.Prefs.GetInt(PrefsKeys.result_gdpr_sdk) == 1);
        Tweens.DelayedCall(GameObject, oneskorenie, () => Scenes.LoadScene(SceneNames.menu));
    }
}
