using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The collectible star, 1 unit: a kinematic trigger hovering in the air; its picture "hovering_star" bobs
/// up and down in a loop until the star is caught.
/// </summary>
public static class HviezdaTemplate
{
    public const string Name = "hviezda";

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name);
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.Mass = 0.2f;
        rb.Constraints = RigidbodyConstraints.FreezePositionZ;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = 0.45f;
        c.IsTrigger = true;
        var hover = LevelPieces.Child("hovering_star", go.Transform, Vector3.Zero);
        LevelPieces.Picture(hover, "world/star", 20);
        var anim = hover.AddComponent<LegacyAnimation>();
        anim.Clip = AnimationClip.Create("hover").Length(1.6f).Loop()
            .PositionY("", k => k.Key(0f, 0f, Ease.InOutSine).Key(0.8f, 0.15f, Ease.InOutSine).Key(1.6f, 0f))
            .Build();
        anim.PlayAutomatically = true;
        go.AddComponent<star_skript>();
        return go;
    });
}
