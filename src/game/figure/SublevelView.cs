using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Points the main camera at one sub-level of a stage scene: halfway between its start outline and its flag,
/// with the ground in the lower quarter of the view. Used before the figure exists (a fresh scene shows
/// sub-level 1) and to look at the layouts; the game camera takes over in play.
/// </summary>
public static class SublevelView
{
    /// <summary>Frames sub-level <paramref name="sublevel"/> of the running scene; false when it has no such outline.</summary>
    public static bool Frame(int sublevel)
    {
        var camera = GameObject.FindWithTag("MainCamera")?.GetComponent<Camera>();
        var prvky = GameObject.Find(StageScene.Prvky, includeInactive: true);
        if (camera is null || prvky is null || !Frame(prvky.Transform, camera, sublevel)) return false;
        foreach (var follower in GameObject.FindObjectsOfType<BackdropFollower>()) follower.Follow();
        return true;
    }

    /// <summary>Frames a sub-level of the given "prvky" with the given camera (also while a scene is being built).</summary>
    public static bool Frame(Transform prvky, Camera camera, int sublevel)
    {
        var outline = prvky.Find($"panko_obrys0{sublevel}");
        if (outline is null) return false;
        var start = outline.Position;
        var number = sublevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var flag = prvky.Children
            .Where(c => c.GameObject.Name.Contains("vlajka"))
            .LastOrDefault(c => c.Find("text")?.GameObject.GetComponent<WorldText>()?.Text == number);
        var target = flag is null ? start : flag.Position;
        float startGround = start.Y - PankoObrysTemplate.HeightAboveGround;
        float low = MathF.Min(startGround, target.Y), high = MathF.Max(startGround, target.Y);
        float size = camera.OrthographicSize;
        // Ground in the lower quarter; where the start stands high, raise the view until the outline's head shows,
        // but never so far that the lower foot leaves the view.
        float y = MathF.Max(low + size * 0.5f, MathF.Min(high + 2.5f - size, low + size - 0.3f));
        camera.Transform.Position = new Vector3((start.X + target.X) / 2f, y, camera.Transform.Position.Z);
        return true;
    }
}
