/*
 * Sets up an orthographic camera and five pictures through the Picture helper, then adds endless
 * tweens to the crate and the star and a PointerFollower to the ball. After Build returns, the
 * tweens and that component supply the motion.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A small scene that exercises the engine: pictures on several sorting layers, tweens, and a ball that the
/// pointer drags.
/// </summary>
public static class EngineTestScene
{
    public const string Name = "engine_test";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0, 0, -10);

        Picture("sun", "engine_test/sun", new Vector3(-5.5f, 3f, 0), order: -10);
        Picture("ground", "engine_test/ground", new Vector3(0, -4f, 0), order: 0);

        var crate = Picture("crate", "engine_test/crate", new Vector3(-2f, -2.5f, 0), order: 5);
        crate.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        // The crate rises from -2.5 to -1.5 in 1.2 s and returns, a cycle of 2.4 s.
        Tweens.MoveY(crate, -1.5f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);

        var star = Picture("star", "engine_test/star", new Vector3(3f, 2f, 0), order: 6);
        Tweens.RotateAroundZ(star, -360f, 3f).SetLoops(-1);
        // Growing and shrinking takes 1.5 s, so the star pulses twice in each 3 s turn.
        Tweens.Scale(star, new Vector3(1.3f, 1.3f, 1), 0.75f).SetEase(Ease.InSine).SetLoops(-1, LoopType.PingPong);

        var ball = Picture("ball", "engine_test/ball", new Vector3(1f, -2.6f, 0), order: 10);
        ball.AddComponent<PointerFollower>();
    }

    /// <summary>
    /// The pictures share z 0, so order decides overlaps: the ball at 10 covers the crate at 5.
    /// </summary>
    private static GameObject Picture(string name, string sprite, Vector3 position, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.SetSprite(sprite);
        r.SortingOrder = order;
        return go;
    }
}
