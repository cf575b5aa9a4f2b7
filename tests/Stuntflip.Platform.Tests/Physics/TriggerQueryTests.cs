using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

/// <summary>What a body is inside of: the trigger pairs the world has reported, asked of a body at any time.</summary>
public class TriggerQueryTests
{
    /// <summary>Adds a component to the body the first time the zone reports it coming in, and notes what the new component then sees.</summary>
    private sealed class AddsOnEntry : Behaviour
    {
        public List<Collider>? SeenByNewcomer;

        public override void OnTriggerEnter(Collider other)
        {
            if (SeenByNewcomer is not null || other.AttachedRigidbody is not { } rb) return;
            SeenByNewcomer = Physics.TriggersTouching(rb);
        }
    }

    [Fact]
    public void A_body_knows_the_triggers_it_is_inside_from_its_entry_until_it_leaves()
    {
        var s = new PhysicsScene();
        var zone = new GameObject("voda");
        zone.Transform.Position = new Vector3(0, 5, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 1, 1);
        box.IsTrigger = true;
        var adds = zone.AddComponent<AddsOnEntry>();
        var ball = PhysicsScene.Ball("ball", new Vector3(0, 6.2f, 0), 0.25f);
        Assert.Empty(Physics.TriggersTouching(ball));

        s.Run(0.45f);
        Assert.True(ball.Position.Y is > 4.5f and < 5.5f, $"the ball is at {ball.Position.Y}");
        // asked inside the zone's own entry call, before the ball's side has heard of it
        Assert.Equal(new[] { box }, adds.SeenByNewcomer);
        Assert.Equal(new[] { box }, Physics.TriggersTouching(ball));

        s.Run(1f);
        Assert.True(ball.Position.Y < 4f);
        Assert.Empty(Physics.TriggersTouching(ball));
    }
}
