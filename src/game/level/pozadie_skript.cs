using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Chooses the level's backdrop on the first frame: "pozadie01" in stages 1 to 6, "pozadie02" in stages 7 to 12.
/// Outside the stage scenes (test play) the backdrop stays as it was set.
/// </summary>
public sealed class pozadie_skript : Behaviour
{
    public override void Start() => nastav(StageScene.StageOf(Scenes.ActiveSceneName));

    /// <summary>Shows the backdrop for a stage; stage 0 leaves the children as they are.</summary>
    public void nastav(int stage)
    {
        if (stage <= 0) return;
        foreach (var name in new[] { "pozadie01", "pozadie02", "pozadie03" })
            Transform.Find(name)?.GameObject.SetActive(false);
        Transform.Find(stage <= 6 ? "pozadie01" : "pozadie02")?.GameObject.SetActive(true);
    }
}
