/*
 * Checks the figure's object tree after a level has started: names, paths, tags, components and
 * which objects begin switched off. Other code finds these objects by path or tag, so renaming or
 * moving one breaks it without a compile error. The physical limbs sit under ragdoll_panko, and
 * their joints follow the bones of a separate animation rig, animacia_panko. The helper At
 * resolves a path below panko and fails the test if nothing is there.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

/// <summary>The object tree other parts of the game find the figure by.</summary>
public sealed class TemplateTests
{
    /// <summary>
    /// Also finds inactive objects and throws with the path when there is none, so a bare call such
    /// as At("udy") is a check in itself.
    /// </summary>
    private static GameObject At(string path) => GameObject.Find("panko/" + path, includeInactive: true) ?? throw new Xunit.Sdk.XunitException("missing " + path);

    [Fact]
    public void The_figure_has_the_parts_paths_tags_and_components_the_game_relies_on()
    {
        using var env = new FigureEnv();
        env.Play(1);
        var root = At("ragdoll_panko");
        Assert.NotNull(root.GetComponent<Rigidbody>());
        Assert.NotNull(root.GetComponent<CapsuleCollider>());
        Assert.NotNull(root.GetComponent<nastav_panka_skript>());

        var limbs = GameObject.FindGameObjectsWithTag("koncatina");
        // The count includes the torso, which the joint loop below leaves out, so 13 limbs are
        // checked for a hinge.
        Assert.Equal(14, limbs.Count);
        // Limbs are siblings directly under the root; joints hold them together, not the
        // hierarchy.
        Assert.All(limbs, l => Assert.Same(root.Transform, l.Transform.Parent));
        foreach (var l in limbs.Where(l => l.Name != "torso"))
        {
            var hj = l.GetComponent<HingeJoint>()!;
            Assert.True(hj.UseLimits && hj.UseSpring && hj.ConnectedBody is not null, l.Name);
            var f = l.GetComponent<HingeJointTarget>()!;
            Assert.Same(hj, f.hj);
            // Each limb must follow a bone of the animation rig and not another part of the
            // ragdoll.
            Assert.True(f.target!.Transform.IsChildOf(GameObject.Find("animacia_panko")!.Transform));
            Assert.Equal(0.1f, f.rozptyl);
            Assert.NotNull(l.GetComponent<napatie_skript>());
        }
        Assert.All(limbs, l => Assert.NotNull(l.GetComponent<dotyk_koncatina>()));
        Assert.All(new[] { "torso", "head" }, p => Assert.NotNull(At("ragdoll_panko/" + p).GetComponent<SortingGroup>()));

        foreach (var c in new[] { "neck", "rotator", "krv01", "krv02", "krv03", "krv04", "krv_neck", "krv_arm", "krv_leg" })
            At("ragdoll_panko/torso/" + c);
        // The neck is a plain child of the torso without physics of its own, so it moves rigidly
        // with it.
        Assert.Null(At("ragdoll_panko/torso/neck").GetComponent<Rigidbody>());
        var gramec = At("ragdoll_panko/head/gramec").GetComponent<PlaySound>()!;
        // These are sample names from the sound set; each sound is a child object of gramec, found
        // by name.
        foreach (var zvuk in new[] { "arrow02", "telo_hit04", "fhurt05", "mhurt01", "kost03", "blood05", "striekanie01", "falling01_female", "footstep02" })
            Assert.NotNull(gramec.Transform.Find(zvuk));
        Assert.False(At("ragdoll_panko/head/krv").ActiveSelf);
        Assert.Equal(2, root.Transform.FindDeep("head")!.GameObject.GetComponentsInChildren<zrenicka_skript>().Count);

        foreach (var foot in new[] { "front_foot_r", "back_foot_r" })
        {
            var f = At("ragdoll_panko/" + foot);
            // The feet start kinematic, so forces, including their own ConstantForce, don't move
            // them until that is switched off.
            Assert.True(f.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.NotNull(f.GetComponent<CapsuleCollider>());
            Assert.NotNull(f.GetComponent<ConstantForce>());
        }
        foreach (var s in new[] { "bradavica1", "bradavica2" })
        {
            var sensor = At("ragdoll_panko/front_foot_r/" + s);
            Assert.True(sensor.GetComponent<Collider>()!.IsTrigger);
            Assert.NotNull(sensor.GetComponent<dotyk_koncatina>());
        }
        // These three exist from the start but are inactive, so code that needs them has to switch
        // them on.
        Assert.All(new[] { "ragdoll_panko/front_hand_joint", "ragdoll_panko/back_hand_joint", "ragdoll_panko/cupacik" }, p => Assert.False(At(p).ActiveSelf));
        Assert.NotNull(At("ragdoll_panko/cupacik").GetComponent<Rigidbody>());
        At("udy");
        var guts = GameObject.Find("guts_v_pankovi", includeInactive: true)!;
        Assert.NotEmpty(guts.Transform.Children);
        Assert.All(guts.Transform.Children, c => Assert.Equal("ud", c.GameObject.Tag));
        Assert.All(guts.Transform.Children, c => Assert.NotNull(c.GameObject.GetComponent<SpriteRenderer>()!.Sprite));
        var rig = GameObject.Find("animacia_panko")!;
        Assert.NotNull(rig.GetComponent<Animator>());
        Assert.NotNull(rig.GetComponent<pankoControllerScript>());
        // The rig draws nothing; it only moves the bones that the limbs follow.
        Assert.Empty(rig.GetComponentsInChildren<IDrawable>());
    }

    [Fact]
    public void Each_pupil_points_away_from_the_head_s_centre()
    {
        using var env = new FigureEnv();
        env.Play(1);
        // Gives the pupils some frames to turn before their direction is read.
        env.Run(0.2f);
        var head = At("ragdoll_panko/head").Transform;
        foreach (var z in head.GameObject.GetComponentsInChildren<zrenicka_skript>())
        {
            var pupil = z.Transform.Find("zrenicka")!;
            var d = pupil.Position - head.Position;
            var dot = pupil.TransformDirection(Vector3.UnitX);
            // Compares in the x-y plane only, ignoring depth. With both vectors at unit length, a
            // dot product above 0.999 allows about 2.5 degrees of error.
            Assert.True(Vector2.Dot(Vector2.Normalize(new(d.X, d.Y)), Vector2.Normalize(new(dot.X, dot.Y))) > 0.999f, z.GameObject.Name);
        }
    }
}
