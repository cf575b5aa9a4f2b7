using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Keeps a stage's scenery to what the camera can see: the pieces stand in groups a sub-level wide
/// (<see cref="StageScenery.GroupWidth"/>), and only the groups the view reaches are active, so a frame draws
/// the dozen or two pieces around the figure, not the whole stage's.
/// </summary>
public sealed class SceneryView : Behaviour
{
    /// <summary>Room beyond the view's edge, so a piece never appears at the edge of the picture.</summary>
    private const float Margin = 3f;

    public override void Start() => Show();

    public override void LateUpdate() => Show();

    private void Show()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        float x = camera.Transform.Position.X, half = camera.OrthographicSize * camera.Aspect + Margin;
        foreach (var group in Transform.Children)
        {
            float left = StageScenery.GroupLeft(group.GameObject.Name);
            bool seen = x + half > left && x - half < left + StageScenery.GroupWidth;
            if (group.GameObject.ActiveSelf != seen) group.GameObject.SetActive(seen);
        }
    }
}
