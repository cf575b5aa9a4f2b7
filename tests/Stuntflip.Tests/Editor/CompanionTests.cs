/*
 * Checks three small components by building a scene with them, letting one engine frame pass and
 * looking at the objects afterwards. The build and check steps are handed to Run as separate
 * actions, so the check finds its objects again by name.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Editor;

/// <summary>The small companions templates carry: re-parenting at creation, following a position, fitting a fill to a picture.</summary>
public sealed class CompanionTests
{
    /// <summary>
    /// The build action runs as the scene loads, and the frame after it gives the components their
    /// turn. The check must stay inside this method, because the environment is disposed when it
    /// returns.
    /// </summary>
    private static void Run(Action build, Action check)
    {
        using var env = new Levels.LevelEnv();
        env.Engine.Scenes.Register("companions", build);
        env.Engine.Scenes.LoadSceneNow("companions");
        env.Engine.Frame(1f / 60f);
        check();
    }

    [Theory]
    [InlineData("bordel", "bordel")]
    [InlineData("", "outer")]
    [InlineData("nowhere", "inner")]
    public void An_object_moves_under_its_named_parent_keeping_its_place(string parent, string expected)
    {
        Run(() =>
        {
            // Away from the other parent, so keeping the world place takes a new local one: from
            // (1, 2) under "inner" to (-3, -2) under "bordel".
            new GameObject("bordel").Transform.Position = new Vector3(5f, 5f, 0f);
            var outer = new GameObject("outer");
            var inner = new GameObject("inner", outer.Transform);
            inner.Transform.Position = new Vector3(1f, 1f, 0f);
            var piece = new GameObject("piece", inner.Transform);
            piece.Transform.Position = new Vector3(2f, 3f, 0f);
            // A known name moves the piece there, an empty one moves it up to its parent's parent,
            // and a name that finds nothing leaves it where it was.
            piece.AddComponent<nastav_parent>().parent_string = parent;
        }, () =>
        {
            var piece = GameObject.Find("piece")!;
            Assert.Equal(expected, piece.Transform.Parent!.GameObject.Name);
            Assert.Equal(new Vector3(2f, 3f, 0f), piece.Transform.Position);
        });
    }

    [Theory]
    [InlineData(true, true, 4f, 7f)]
    [InlineData(true, false, 4f, 1f)]
    [InlineData(false, true, 2f, 7f)]
    public void A_follower_takes_the_followed_object_s_x_and_or_y(bool x, bool y, float atX, float atY)
    {
        // An axis that is switched off keeps the follower's own value. The z ends at 0 in all
        // three cases, neither the followed object's 3 nor its own 5.
        Run(() =>
        {
            var followed = new GameObject("followed");
            followed.Transform.Position = new Vector3(4f, 7f, 3f);
            var follower = new GameObject("follower");
            follower.Transform.Position = new Vector3(2f, 1f, 5f);
            var f = follower.AddComponent<nastav_position>();
            (f.kopirovany_gameobject, f.x, f.y) = (followed, x, y);
        }, () => Assert.Equal(new Vector3(atX, atY, 0f), GameObject.Find("follower")!.Transform.Position));
    }

    [Fact]
    public void A_fill_takes_its_picture_s_size_and_so_does_the_box()
    {
        Run(() =>
        {
            var go = new GameObject("panel");
            go.AddComponent<SpriteRenderer>().SetSprite("world/plank_wood");
            go.AddComponent<BoxCollider>();
            var fill = new GameObject("vypln", go.Transform);
            // Off centre on purpose, so that the zero position checked below must have been set by
            // the component.
            fill.Transform.LocalPosition = new Vector3(3f, 3f, 0f);
            fill.AddComponent<SpriteRenderer>().SetSprite("world/block_wood");
            go.AddComponent<nastav_vypln>();
        }, () =>
        {
            var go = GameObject.Find("panel")!;
            go.GetComponent<nastav_vypln>()!.nastav();
            var size = go.GetComponent<SpriteRenderer>()!.Size;
            // Makes sure the picture has a real size; otherwise the comparisons below could hold
            // with empty sizes.
            Assert.True(size.X > 1f);
            var fill = go.Transform.Find("vypln")!;
            Assert.Equal((Vector3.Zero, size), (fill.LocalPosition, fill.GameObject.GetComponent<SpriteRenderer>()!.Size));
            // The box takes width and height from the picture and a fixed depth of 2.
            Assert.Equal(new Vector3(size, 2f), go.GetComponent<BoxCollider>()!.Size);
        });
    }
}
