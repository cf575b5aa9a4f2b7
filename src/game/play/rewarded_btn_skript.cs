using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// On a panel whose button asks for a sponsor video: every 1.5 s of frame time it shows the button
/// <see cref="target"/> only while the ads service has a video ready.
/// </summary>
public sealed class rewarded_btn_skript : Behaviour
{
    public const float interval = 1.5f;

    public GameObject? target;
    public float cas;
    public string video = "double";

    public override void Update()
    {
        cas -= Time.DeltaTime;
        if (cas > 0f) return;
        cas = interval;
        target?.SetActive(Ads.Of(Engine.Current).IsReady(video));
    }
}
