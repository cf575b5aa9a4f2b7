using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The records of a level as its objects hold them now: each record brought up to date from its object as the save
/// takes it (name, world position and turn, scale under the level root, tint, the level-wide description and
/// background). A picked object counts as it will stand once dropped back under the level root, so picking alone
/// changes no record.
/// </summary>
public static class EditorRecords
{
    /// <summary>How far a record's turn may lie from its object's before the object's own reading replaces it.</summary>
    private const float SameTurn = 1e-6f;

    /// <summary>
    /// Writes <paramref name="owner"/>'s object as it stands into <paramref name="r"/> (the object's own record for the
    /// save, a copy of it for a snapshot) and returns it.
    /// </summary>
    public static vars Refresh(vlastnosti_obj owner, vars r, Transform root, string description, int background)
    {
        var go = owner.GameObject;
        bool picked = go.Transform.Parent != root;
        r.name = go.Name;
        r.position = new LevelVector(go.Transform.Position);
        r.rotation = Turn(r.rotation, go.Transform);
        r.scale = new LevelVector(ScaleUnder(go.Transform, root));
        r.description = description;
        r.background = background;
        if (owner.ukaz_color && go.GetComponent<SpriteRenderer>() is { } sprite)
            r.color = new LevelColor(picked ? sprite.Color with { A = 1f } : sprite.Color);
        return r;
    }

    /// <summary>
    /// Fresh copies of the records of every active object under <paramref name="root"/>, up to date, ordered by id (then
    /// as the scene holds them) so that picking, which moves objects in the scene graph, changes nothing.
    /// </summary>
    public static vars[] Snapshot(Transform root, string description, int background) =>
        EditorObjects.Records(root).Where(o => o.GameObject.ActiveInHierarchy)
            .Select(o => Refresh(o, o.vars.Copy(), root, description, background))
            .OrderBy(r => r.id).ToArray();

    /// <summary>
    /// The record's own angles while they still describe the object's turn (a level read back keeps the angles it was
    /// written with), else the object's angles as its transform reports them.
    /// </summary>
    private static LevelVector Turn(LevelVector kept, Transform t)
    {
        var now = t.Rotation;
        var ofKept = EulerAngles3D.ToQuaternion(kept.ToVector3());
        return MathF.Abs(Quaternion.Dot(now, ofKept)) >= 1f - SameTurn ? kept : new LevelVector(t.EulerAngles);
    }

    /// <summary>The local scale the object would have as a direct child of <paramref name="root"/>.</summary>
    private static Vector3 ScaleUnder(Transform t, Transform root)
    {
        if (t.Parent == root) return t.LocalScale;
        var world = t.LossyScale;
        var under = root.LossyScale;
        return new Vector3(Ratio(world.X, under.X), Ratio(world.Y, under.Y), Ratio(world.Z, under.Z));
    }

    private static float Ratio(float a, float b) => b == 0f ? a : a / b;
}
