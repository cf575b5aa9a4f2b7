/*
 * Covers the object tree: lookup by path, name and tag, world and local transforms under changing
 * parents, Euler angle conversion, and how destroyed objects compare with null. Lookup tests build
 * trees with repeated names and switch parts off to show which candidate wins. Transform tests use
 * positions that can be worked out by hand and compare within a small tolerance, because rotations
 * leave rounding errors.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Core;

public class SceneGraphTests
{
    [Fact]
    public void Lookups_by_path_name_and_tag_respect_inactive_objects_unless_asked()
    {
        var engine = new Engine();
        var canvas = new GameObject("Canvas");
        var failed = new GameObject("failed", canvas.Transform);
        var buttons = new GameObject("buttons", failed.Transform) { Tag = "btn" };
        // Makes buttons inactive through its parent while its own flag stays on, which is enough
        // to hide it from the default lookups.
        failed.SetActive(false);

        Assert.Null(GameObject.Find("Canvas/failed/buttons"));
        Assert.Same(buttons, GameObject.Find("Canvas/failed/buttons", includeInactive: true));
        Assert.Null(GameObject.Find("buttons"));
        Assert.Same(buttons, GameObject.Find("buttons", includeInactive: true));
        // A search from a transform walks its children regardless of activity, unlike
        // GameObject.Find.
        Assert.Same(buttons.Transform, canvas.Transform.Find("failed/buttons"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("btn"));
        failed.SetActive(true);
        Assert.Same(buttons, GameObject.Find("/Canvas/failed/buttons"));
        Assert.Same(buttons, GameObject.FindWithTag("btn"));
        Assert.Equal("Canvas/failed/buttons", buttons.Transform.Path);
    }

    [Fact]
    public void A_path_lookup_finds_the_active_one_of_several_siblings_with_the_same_name()
    {
        var engine = new Engine();
        var prvky = new GameObject("prvky");
        var flags = Enumerable.Range(1, 3).Select(_ => new GameObject("vlajka", prvky.Transform)).ToList();
        foreach (var f in flags) new GameObject("bod", f.Transform);
        flags[0].SetActive(false);
        flags[2].SetActive(false);

        Assert.Same(flags[1], GameObject.Find("prvky/vlajka"));
        // The first vlajka also has a bod, but an inactive one. The lookup has to move on to the
        // second sibling instead of settling for the first name match.
        Assert.Same(flags[1].Transform.GetChild(0).GameObject, GameObject.Find("prvky/vlajka/bod"));
        // With inactive objects included, the first sibling in order wins.
        Assert.Same(flags[0], GameObject.Find("prvky/vlajka", includeInactive: true));
        flags[1].SetActive(false);
        Assert.Null(GameObject.Find("prvky/vlajka"));
        // This bod was never switched off itself; its inactive parent hides it.
        Assert.Null(GameObject.Find("prvky/vlajka/bod"));
    }

    [Fact]
    public void A_path_starts_at_a_root_first_then_at_any_object_of_that_name_unless_it_begins_with_a_slash()
    {
        var engine = new Engine();
        var hlavicka = new GameObject("hlavicka");
        var inner = new GameObject("Canvas", hlavicka.Transform);
        var innerFailed = new GameObject("failed", inner.Transform);
        var gramec = new GameObject("gramec", inner.Transform);

        // No root is called Canvas yet, so the path may start at the nested one.
        Assert.Same(innerFailed, GameObject.Find("Canvas/failed"));
        Assert.Same(innerFailed, GameObject.Find("hlavicka/Canvas/failed"));
        // The leading slash allows roots only, and this Canvas has a parent.
        Assert.Null(GameObject.Find("/Canvas/failed"));
        Assert.Null(GameObject.Find("Canvas/nothing"));

        var root = new GameObject("Canvas");
        var rootFailed = new GameObject("failed", root.Transform);
        // Once a root Canvas exists it takes precedence, although the nested one is older and also
        // has a "failed" child.
        Assert.Same(rootFailed, GameObject.Find("Canvas/failed"));
        // The root Canvas has no gramec, so the search falls back to the nested Canvas instead of
        // giving up.
        Assert.Same(gramec, GameObject.Find("Canvas/gramec"));
        inner.SetActive(false);
        Assert.Null(GameObject.Find("Canvas/gramec"));
        Assert.Same(gramec, GameObject.Find("Canvas/gramec", includeInactive: true));
    }

    [Fact]
    public void Reparenting_keeps_the_world_transform_when_asked()
    {
        var engine = new Engine();
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(2, 1, 0);
        a.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(3, 1, 0);

        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        AssertNear(new Vector3(3, 1, 0), b.Transform.Position);
        // The world offset from a is (1, 0, 0). Undoing the 90 degree turn gives (0, -1, 0), and
        // dividing by the scale of 2 gives (0, -0.5, 0).
        AssertNear(new Vector3(0, -0.5f, 0), b.Transform.LocalPosition);
        b.Transform.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(3, 1, 0), b.Transform.Position);
        Assert.Contains(b, engine.Scenes.ActiveScene.GetRootGameObjects());

        b.Transform.SetParent(a.Transform, worldPositionStays: false);
        AssertNear(new Vector3(3, 1, 0), b.Transform.LocalPosition);
        // The local position is kept and reinterpreted under a: (3, 1, 0) scales to (6, 2, 0),
        // turns to (-2, 6, 0), and adding a's position (2, 1, 0) gives (0, 7, 0).
        AssertNear(new Vector3(0, 7, 0), b.Transform.Position);
    }

    /// <summary>Moves the grandparent (every case also leaves the parent in between) before the child is placed again.</summary>
    public static TheoryData<string> ParentChanges => new() { "move", "turn", "scale", "reparent" };

    [Theory]
    [MemberData(nameof(ParentChanges))]
    public void A_child_placed_in_the_world_lands_there_after_its_ancestors_change(string change)
    {
        var engine = new Engine();
        var root = new GameObject("root");
        var other = new GameObject("other");
        other.Transform.Position = new Vector3(-4, 1, 0);
        var parent = new GameObject("parent", root.Transform);
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        var child = new GameObject("child", parent.Transform);
        var target = new Vector3(3, -1, 0.5f);
        // Placing the child once before the change matters: anything remembered from this
        // placement is out of date when the child is placed again below.
        child.Transform.Position = target;
        Assert.True(Vector3.Distance(target, root.Transform.InverseTransformPoint(root.Transform.TransformPoint(target))) < 1e-5f);

        switch (change)
        {
            case "move": root.Transform.Position = new Vector3(7, 5, 0); break;
            case "turn": root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f); break;
            case "scale": root.Transform.LocalScale = new Vector3(2, 0.5f, 1); break;
            // Keeping the local transform moves root to (-4, 1, 0) and parent to (-3, 3, 0), so
            // the target's local position becomes (6, -4, 0.5).
            case "reparent": root.Transform.SetParent(other.Transform, false); break;
        }
        child.Transform.Position = target;

        Assert.True(Vector3.Distance(target, child.Transform.Position) < 1e-4f, $"{change}: {child.Transform.Position}");
        var local = parent.Transform.InverseTransformPoint(target);
        // Checks the stored local position as well, against the parent's own inverse, so the two
        // directions of conversion must agree.
        Assert.True(Vector3.Distance(child.Transform.LocalPosition, local) < 1e-4f, $"{change}: {local}");
    }

    [Fact]
    public void A_half_turn_about_the_vertical_axis_mirrors_turns_in_the_plane()
    {
        var engine = new Engine();
        var root = new GameObject("figure");
        var arm = new GameObject("arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        arm.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var hand = new GameObject("hand", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(1, 0, 0);

        // About (1.866, 0.5, 0): one unit along x to the arm, then one more at 30 degrees. The
        // half turn below negates x and z and leaves y alone.
        var facingRight = hand.Transform.Position;
        root.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var facingLeft = hand.Transform.Position;
        AssertNear(new Vector3(-facingRight.X, facingRight.Y, -facingRight.Z), facingLeft);
        var e = arm.Transform.EulerAngles;
        // The z angle still reads 30, because the half turn about y is applied outside the arm's
        // own turn.
        AssertNear(new Vector3(0, 180, 30), e);
        root.Transform.LocalEulerAngles = Vector3.Zero;
        AssertNear(facingRight, hand.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(0, 180, 300)]
    [InlineData(20, 40, 60)]
    [InlineData(-30, 10, 170)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var q = EulerAngles3D.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles3D.ToQuaternion(EulerAngles3D.FromQuaternion(q));
        // Compares rotations instead of angles, since different angles can describe the same
        // rotation. The absolute value is needed because q and -q are the same rotation too.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
        Assert.InRange(EulerAngles3D.FromQuaternion(q).Z, 0f, 360f);
    }

    [Fact]
    public void A_destroyed_object_compares_equal_to_null()
    {
        var engine = new Engine();
        var go = new GameObject("gone");
        GameObject kept = go;
        EngineObject.DestroyImmediate(go);
        Assert.True(kept == null);
        // A destroyed object also counts as false when used as a condition.
        Assert.False(kept);
        Assert.Null(GameObject.Find("gone"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
