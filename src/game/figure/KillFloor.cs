using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// What no attempt falls through: a floor <see cref="Margin"/> below the lowest ground of the sub-level being
/// played and walls as far beyond its camera limits. When the figure's torso passes one, the attempt fails as a
/// fall (unless it is already over) and the camera stops following the figure away: it keeps looking at the spot
/// where the figure left. The figure spawner places one in every stage scene ("kill_floor").
/// </summary>
public sealed class KillFloor : Behaviour
{
    public const string ObjectName = "kill_floor";
    /// <summary>How far the torso may go below the lowest ground, or beyond a camera limit: a figure lying there is out of sight.</summary>
    public const float Margin = 2f;

    public float floor_y = float.NegativeInfinity;
    public float left = float.NegativeInfinity;
    public float right = float.PositiveInfinity;
    /// <summary>The torso has passed the floor or a wall.</summary>
    public bool crossed;

    /// <summary>
    /// The floor under the ground pieces of <paramref name="prvky"/> that reach between the camera limits
    /// <paramref name="borderLeft"/> and <paramref name="borderRight"/>; none when no ground reaches there.
    /// </summary>
    public static (float FloorY, float Left, float Right)? Measure(Transform prvky, float borderLeft, float borderRight)
    {
        var grounds = LevelLayoutCheck.Grounds(prvky, new List<string>(), prvky.GameObject.Name)
            .Where(g => g.Right > borderLeft && g.Left < borderRight)
            .ToList();
        if (grounds.Count == 0) return null;
        return (grounds.Min(g => g.Top) - Margin, borderLeft - Margin, borderRight + Margin);
    }

    /// <summary>Places the kill floor of the sub-level between the given camera limits; logs an error when it has no ground.</summary>
    public static KillFloor? Place(Transform prvky, float borderLeft, float borderRight)
    {
        var measured = Measure(prvky, borderLeft, borderRight);
        if (measured is not { } m)
        {
            Log.Error($"No ground between the camera limits {borderLeft} and {borderRight}: the sub-level has no kill floor.");
            return null;
        }
        var floor = new GameObject(ObjectName).AddComponent<KillFloor>();
        (floor.floor_y, floor.left, floor.right) = m;
        floor.Transform.Position = new Vector3((borderLeft + borderRight) / 2f, m.FloorY, 0f);
        return floor;
    }

    public bool Contains(Vector3 p) => p.Y >= floor_y && p.X >= left && p.X <= right;

    public override void FixedUpdate()
    {
        var torso = flip_controller_skript.torso;
        if (crossed || torso == null) return;
        var p = torso.Transform.Position;
        if (Contains(p)) return;
        crossed = true;
        torso.Transform.Root.GetComponentInChildren<flip_controller_skript>()?.odpadni(FailureCaptions.Fell);
        HoldCamera(new Vector3(Math.Clamp(p.X, left + Margin, right - Margin), MathF.Max(p.Y, floor_y + Margin), p.Z));
    }

    /// <summary>The game camera looks at <paramref name="at"/> from now on instead of following the figure.</summary>
    private void HoldCamera(Vector3 at)
    {
        if (Camera.Main?.GameObject.GetComponents<Behaviour>().OfType<IFigureFraming>().FirstOrDefault() is not { } camera) return;
        var spot = new GameObject("kill_floor_spot", Transform);
        spot.Transform.Position = at;
        camera.target = spot;
    }
}
