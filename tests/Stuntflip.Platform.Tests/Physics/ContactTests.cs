/*
 * Checks which contact callbacks physics sends, and how collision filters, friction and queries
 * behave, by building small scenes and stepping them. Each test creates its PhysicsScene before
 * its objects, since GameObject and the Ball, Box and Ground helpers take no scene argument. Steps
 * advances a number of fixed steps and Run a number of seconds. ContactProbe components record the
 * callbacks, and BreakProbe lets one test change the scene in the middle of a step. The expected
 * numbers come from geometry or simple mechanics, with margins for discrete stepping.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

public class ContactTests
{
    [Fact]
    public void A_ball_falling_through_a_trigger_enters_and_exits_it_once_on_both_sides()
    {
        var s = new PhysicsScene();
        var zone = new GameObject("voda_zone");
        zone.Transform.Position = new Vector3(0, 5, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 1, 1);
        box.IsTrigger = true;
        var zoneProbe = zone.AddComponent<ContactProbe>();
        var ball = PhysicsScene.Ball("ball", new Vector3(0, 8, 0), 0.25f);
        var ballProbe = ball.GameObject.AddComponent<ContactProbe>();
        // The zone spans y 4.5 to 5.5, so a ball of radius 0.25 enters at 5.75 and leaves at 4.25;
        // three seconds of falling take it far past both.
        s.Run(3f);
        Assert.True(ball.Transform.Position.Y < 3f);
        foreach (var probe in new[] { zoneProbe, ballProbe })
        {
            Assert.Equal(1, probe.Count("TriggerEnter"));
            Assert.Equal(1, probe.Count("TriggerExit"));
            Assert.True(probe.Count("TriggerStay") > 0);
            Assert.Equal(0, probe.Count("CollisionEnter"));
        }
        // Each side must be handed the other's collider, not its own.
        Assert.Same(ball.GetComponent<Collider>(), zoneProbe.Triggers[0]);
        Assert.Same(box, ballProbe.Triggers[0]);
        // With one enter and one exit, finding them first and last means that no stay comes before
        // the touch begins or after it ends.
        var order = zoneProbe.Calls.Where(c => c.StartsWith("Trigger")).ToList();
        Assert.Equal("TriggerEnter", order[0]);
        Assert.Equal("TriggerExit", order[^1]);
    }

    [Fact]
    public void A_moved_trigger_body_meets_static_triggers()
    {
        var s = new PhysicsScene();
        var ground = new GameObject("poda");
        ground.AddComponent<BoxCollider>().IsTrigger = true;
        var detector = new GameObject("detector");
        detector.Transform.Position = new Vector3(5, 0, 0);
        detector.AddComponent<SphereCollider>().IsTrigger = true;
        detector.AddComponent<Rigidbody>().IsKinematic = true;
        var probe = detector.AddComponent<ContactProbe>();
        // These steps apart show that the later enter comes from the move, not from creating the
        // two triggers.
        s.Steps(5);
        Assert.Equal(0, probe.Count("TriggerEnter"));
        // The body is placed through its Transform, not moved with MovePosition, so the overlap
        // has to be noticed without any travel between the two spots.
        detector.Transform.Position = Vector3.Zero;
        s.Steps(5);
        Assert.Equal(1, probe.Count("TriggerEnter"));
        detector.Transform.Position = new Vector3(5, 0, 0);
        s.Steps(5);
        Assert.Equal(1, probe.Count("TriggerExit"));
    }

    /// <summary>Static zones (x, width, trigger or solid) a kinematic box, with or without a small trigger of its own, jumps into at once.</summary>
    public static TheoryData<bool, float[]> ZonesEnteredAtOnce => new()
    {
        { false, new[] { 0f, 2f, 1f } },
        { false, new[] { 0f, 2f, 1f, 0.3f, 2f, 1f, -0.4f, 3f, 1f } },
        { false, new[] { 0f, 2f, 1f, 0.2f, 2f, 0f } },
        { true, new[] { 0f, 2f, 0f } },
        { true, new[] { 0f, 2f, 0f, 0.1f, 2f, 1f, 0.4f, 1.5f, 0f } },
    };

    /// <summary>
    /// In the last case the sensor meets all three zones and the mover's box meets the two trigger
    /// zones, which makes 3 + 2 = 5 pairs: 5 enters, 5 exits and 10 stays on the mover.
    /// </summary>
    [Theory]
    [MemberData(nameof(ZonesEnteredAtOnce))]
    public void A_kinematic_body_put_into_static_zones_enters_and_leaves_each_it_can_meet_once(bool withTrigger, float[] zones)
    {
        var s = new PhysicsScene();
        var probes = new List<(ContactProbe Probe, int Pairs)>();
        // Each zone takes three numbers: x, width, and a flag that is nonzero for a trigger. The
        // array length must therefore be a multiple of three.
        for (int i = 0; i < zones.Length; i += 3)
        {
            var zone = new GameObject($"zone{i / 3}");
            zone.Transform.Position = new Vector3(zones[i], 10, 0);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(zones[i + 1], 2, 1);
            box.IsTrigger = zones[i + 2] != 0f;
            // The mover's box meets trigger zones only; its own trigger meets every zone.
            probes.Add((zone.AddComponent<ContactProbe>(), (box.IsTrigger ? 1 : 0) + (withTrigger ? 1 : 0)));
        }
        var mover = PhysicsScene.Box("mover", new Vector3(20, 10, 0), new Vector2(0.5f, 0.5f));
        mover.IsKinematic = true;
        if (withTrigger)
        {
            // The sensor is a child without a body of its own, so it belongs to the mover, and its
            // trigger calls reach the probe on the mover too.
            var sensor = new GameObject("sensor", mover.Transform);
            sensor.Transform.LocalPosition = Vector3.Zero;
            var sphere = sensor.AddComponent<SphereCollider>();
            sphere.Radius = 0.2f;
            sphere.IsTrigger = true;
        }
        var moverProbe = mover.GameObject.AddComponent<ContactProbe>();
        s.Steps(3);
        // The box lands inside every zone at once. Of the three steps there, the first gives the
        // enter and the other two give stays, hence two stays per pair below.
        mover.Transform.Position = new Vector3(0, 10, 0);
        s.Steps(3);
        mover.Transform.Position = new Vector3(20, 10, 0);
        s.Steps(3);

        // Calls are counted per pair of colliders, not per pair of objects, so a trigger zone met
        // by both the box and the sensor reports two enters.
        int pairs = probes.Sum(p => p.Pairs);
        Assert.Equal(pairs, moverProbe.Count("TriggerEnter"));
        Assert.Equal(pairs, moverProbe.Count("TriggerExit"));
        Assert.Equal(2 * pairs, moverProbe.Count("TriggerStay"));
        foreach (var (probe, count) in probes)
        {
            Assert.Equal(count, probe.Count("TriggerEnter"));
            Assert.Equal(count, probe.Count("TriggerExit"));
            Assert.Equal(2 * count, probe.Count("TriggerStay"));
        }
    }

    /// <summary>
    /// The mover sits inside the zone from the start, but a kinematic body and a static solid give
    /// no trigger call. A joint break then turns the zone into a trigger while a step is running,
    /// and the enter must arrive before that step returns.
    /// </summary>
    [Fact]
    public void A_static_solid_turned_trigger_during_a_step_is_entered_by_a_kinematic_body_inside_it_in_that_step()
    {
        var s = new PhysicsScene();
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(10, 10, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 1);
        var mover = PhysicsScene.Box("mover", new Vector3(10, 10, 0), new Vector2(0.5f, 0.5f));
        mover.IsKinematic = true;
        var moverProbe = mover.GameObject.AddComponent<ContactProbe>();
        var weight = PhysicsScene.Box("weight", new Vector3(0, 4, 0), new Vector2(0.2f, 0.2f), 2f);
        var breaks = weight.GameObject.AddComponent<BreakProbe>();
        // The joint break serves as a hook into the middle of the step; this changes the zone at
        // that point rather than between steps.
        breaks.OnBreak = () => box.IsTrigger = true;
        var hj = weight.GameObject.AddComponent<HingeJoint>();
        hj.Anchor = new Vector3(0, 0.5f, 0);
        hj.BreakForce = 60f;
        // The hinge first carries the weight at rest, so the break comes from the push below and
        // not from the start of the scene.
        s.Steps(5);
        // The 100 N push exceeds the break force of 60, but the joint may take more than one step
        // to give way, so up to ten are tried. Before each one, no enter may have arrived yet.
        for (int i = 0; i < 10 && breaks.Forces.Count == 0; i++)
        {
            Assert.Equal(0, moverProbe.Count("TriggerEnter"));
            weight.AddForce(new Vector3(0, -100f, 0));
            s.Steps(1);
        }
        Assert.Single(breaks.Forces);
        // No step runs after the one that broke the joint, so this enter belongs to that same
        // step.
        Assert.Equal(1, moverProbe.Count("TriggerEnter"));
    }

    [Fact]
    public void A_kinematic_platform_passing_a_static_trigger_enters_and_exits_it()
    {
        var s = new PhysicsScene();
        var zone = new GameObject("voda");
        zone.Transform.Position = new Vector3(0, 3, 0);
        var water = zone.AddComponent<BoxCollider>();
        water.Size = new Vector3(2, 2, 1);
        water.IsTrigger = true;
        var zoneProbe = zone.AddComponent<ContactProbe>();
        var lift = PhysicsScene.Box("lift", new Vector3(0, 0, 0), new Vector2(1f, 0.2f), 10f);
        lift.IsKinematic = true;
        var liftProbe = lift.GameObject.AddComponent<ContactProbe>();
        // The lift rises 0.05 a step to y = 7.45. The zone spans y 2 to 4 and the lift is 0.2
        // high, so they overlap from about 1.9 to 4.1, over forty steps that must still give one
        // enter and one exit.
        for (int i = 0; i < 150; i++)
        {
            lift.MovePosition(new Vector3(0, i * 0.05f, 0));
            s.Steps(1);
        }
        foreach (var probe in new[] { zoneProbe, liftProbe })
        {
            Assert.Equal(1, probe.Count("TriggerEnter"));
            Assert.Equal(1, probe.Count("TriggerExit"));
        }
    }

    [Fact]
    public void Ignoring_a_pair_lets_one_collider_pass_through_the_other_only()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var shelf = new GameObject("shelf");
        shelf.Transform.Position = new Vector3(0, 3, 0);
        var shelfBox = shelf.AddComponent<BoxCollider>();
        shelfBox.Size = new Vector3(6, 0.2f, 1);
        var through = PhysicsScene.Ball("through", new Vector3(-1, 5, 0), 0.2f);
        var stays = PhysicsScene.Ball("stays", new Vector3(1, 5, 0), 0.2f);
        Physics.IgnoreCollision(through.GetComponent<Collider>()!, shelfBox);
        // The arguments are swapped compared with the call above, which shows that an ignored pair
        // has no order.
        Assert.True(Physics.GetIgnoreCollision(shelfBox, through.GetComponent<Collider>()!));
        s.Run(3f);
        // The ignored ball rests on the ground at its radius, 0.2. The other rests on the shelf,
        // whose top is at 3 + 0.1, so its centre is at 3.3.
        Assert.InRange(through.Transform.Position.Y, 0.15f, 0.25f);
        Assert.InRange(stays.Transform.Position.Y, 3.25f, 3.35f);

        // Ignoring a pair already in contact drops the contact.
        Physics.IgnoreCollision(stays.GetComponent<Collider>()!, shelfBox);
        // The ball was resting on the shelf, so it reaches the ground only if the existing contact
        // is let go as well.
        s.Run(2f);
        Assert.InRange(stays.Transform.Position.Y, 0.15f, 0.25f);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_do_not_collide()
    {
        var s = new PhysicsScene();
        const int ghosts = 12, floor = 13;
        // The rule is set before either object is put on its layer, so it has to apply to layers
        // assigned afterwards.
        Physics.IgnoreLayerCollision(ghosts, floor);
        var ground = PhysicsScene.Ground();
        ground.Layer = floor;
        var ghost = PhysicsScene.Ball("ghost", new Vector3(0, 2, 0), 0.2f);
        ghost.GameObject.Layer = ghosts;
        var solid = PhysicsScene.Ball("solid", new Vector3(2, 2, 0), 0.2f);
        s.Run(2f);
        // The ghost falls through the ground, while the ball left on its default layer lands on
        // the same ground at its radius.
        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.InRange(solid.Transform.Position.Y, 0.15f, 0.25f);
        Assert.True(Physics.GetIgnoreLayerCollision(floor, ghosts));
    }

    /// <summary>
    /// The ball's underside starts at the given height, so it lands at sqrt(2 * 9.81 * height):
    /// about 6.26 m/s from 2 m and 12.5 m/s from 8 m. The 7% margin allows for speed changing in
    /// whole steps.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(8f)]
    public void Collision_reports_the_speed_of_impact_and_a_normal_toward_the_receiver(float height)
    {
        var s = new PhysicsScene();
        var ground = PhysicsScene.Ground();
        var groundProbe = ground.AddComponent<ContactProbe>();
        var ball = PhysicsScene.Ball("ball", new Vector3(0, height + 0.25f, 0), 0.25f);
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        s.Run(3f);
        Assert.Equal(1, probe.Count("CollisionEnter"));
        var hit = probe.Collisions[0];
        float expected = MathF.Sqrt(2f * 9.81f * height);
        Assert.InRange(hit.RelativeVelocity.Length(), expected * 0.93f, expected * 1.07f);
        Assert.True(hit.RelativeVelocity.Y < 0f, "the ball moves down relative to the ground");
        Assert.Same(ground.GetComponent<Collider>(), hit.Collider);
        Assert.True(hit.ContactCount >= 1);
        // The normal points toward whoever receives the call: up for the ball, down for the
        // ground. Both sides see the same impact speed.
        Assert.InRange(hit.GetContact(0).Normal.Y, 0.99f, 1.01f);
        Assert.InRange(hit.GetContact(0).Point.Y, -0.05f, 0.05f);
        var other = groundProbe.Collisions[0];
        Assert.InRange(other.GetContact(0).Normal.Y, -1.01f, -0.99f);
        Assert.Equal(hit.RelativeVelocity.Length(), other.RelativeVelocity.Length(), 3);
    }

    /// <summary>
    /// The wheel's collider is on a child without a Rigidbody, so the body on the root takes it
    /// over. One landing must reach both objects, once each.
    /// </summary>
    [Fact]
    public void Collisions_of_a_child_collider_reach_the_body_object_too()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var root = new GameObject("cart");
        root.Transform.Position = new Vector3(0, 2, 0);
        var rb = root.AddComponent<Rigidbody>();
        var rootProbe = root.AddComponent<ContactProbe>();
        var wheel = new GameObject("koleso", root.Transform);
        wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        wheel.AddComponent<SphereCollider>().Radius = 0.3f;
        var wheelProbe = wheel.AddComponent<ContactProbe>();
        s.Run(2f);
        Assert.Same(rb, wheel.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(1, rootProbe.Count("CollisionEnter"));
        Assert.Equal(1, wheelProbe.Count("CollisionEnter"));
        // The wheel hangs 0.5 below the root and has radius 0.3, so the root comes to rest at 0.8.
        Assert.InRange(root.Transform.Position.Y, 0.75f, 0.85f);
    }

    [Fact]
    public void Every_new_touch_starts_with_an_enter_even_after_other_touches_have_ended()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var balls = new List<(Rigidbody Body, ContactProbe Probe)>();
        for (int i = 0; i < 3; i++)
        {
            // At y = 50 the balls waiting for their turn are still far from the ground when it
            // comes, as the earlier turns take about half a second in all.
            var ball = PhysicsScene.Ball($"ball{i}", new Vector3(i * 2, 50, 0), 0.25f);
            balls.Add((ball, ball.GameObject.AddComponent<ContactProbe>()));
        }
        foreach (var (body, _) in balls)
        {
            // The ball is put 0.05 above contact with its falling speed cleared; ten steps (0.2 s)
            // are enough to land and stay a while.
            body.Position = new Vector3(body.Position.X, 0.3f, 0);
            body.Velocity = Vector3.Zero;
            s.Steps(10);
            body.Position = new Vector3(body.Position.X, 80f, 0);
            // Without gravity the lifted ball cannot come down again, so its exit stays its last
            // call while the next balls take their turns.
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            s.Steps(3);
        }
        foreach (var (body, probe) in balls)
        {
            var calls = probe.Calls.Where(c => c.StartsWith("Collision")).ToList();
            // Three calls are the least that shows a whole touch: an enter, at least one stay and
            // an exit. A reused contact that kept old state would show up as a stay in first
            // place.
            Assert.True(calls.Count >= 3, $"{body.GameObject.Name}: {string.Join(",", calls)}");
            Assert.Equal("CollisionEnter", calls[0]);
            Assert.Equal("CollisionExit", calls[^1]);
            Assert.All(calls.Skip(1).SkipLast(1), c => Assert.Equal("CollisionStay", c));
        }
    }

    [Fact]
    public void A_listener_added_while_a_contact_lasts_hears_it_from_the_next_step()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(0, 0.5f, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 1, 1);
        box.IsTrigger = true;
        var ball = PhysicsScene.Ball("ball", new Vector3(0, 0.5f, 0), 0.25f);
        // Twenty steps let the ball drop 0.25 and settle, so both its ground contact and its
        // trigger overlap have begun before any probe exists.
        s.Steps(20);
        var ballProbe = ball.GameObject.AddComponent<ContactProbe>();
        var zoneProbe = zone.AddComponent<ContactProbe>();
        s.Steps(5);
        // The contacts started earlier, so a late listener gets stays without an enter. The range
        // of 4 to 5 allows the first of the five steps to be missed.
        Assert.Equal(0, ballProbe.Count("CollisionEnter"));
        Assert.InRange(ballProbe.Count("CollisionStay"), 4, 5);
        Assert.InRange(ballProbe.Count("TriggerStay"), 4, 5);
        Assert.InRange(zoneProbe.Count("TriggerStay"), 4, 5);
    }

    /// <summary>
    /// The tyre's mode combines its friction of 1 with the road's 0.1: the minimum is 0.1, the
    /// average (1 + 0.1) / 2 = 0.55 and the maximum 1.
    /// </summary>
    [Theory]
    [InlineData(PhysicMaterialCombine.Minimum, 0.1f)]
    [InlineData(PhysicMaterialCombine.Average, 0.55f)]
    [InlineData(PhysicMaterialCombine.Maximum, 1.0f)]
    public void Friction_combine_sets_how_far_a_locked_wheel_slides(PhysicMaterialCombine mode, float friction)
    {
        var s = new PhysicsScene();
        var road = new PhysicMaterial("road") { StaticFriction = 0.1f, DynamicFriction = 0.1f };
        PhysicsScene.Ground(material: road);
        var tyres = new PhysicMaterial("tyres") { StaticFriction = 1f, DynamicFriction = 1f, FrictionCombine = mode };
        var wheel = PhysicsScene.Ball("koleso02", new Vector3(0, 0.3f, 0), 0.3f, mass: 5f);
        wheel.GetComponent<Collider>()!.SharedMaterial = tyres;
        wheel.MaxAngularVelocity = 0f; // a parked vehicle's driven wheel is locked
        s.Steps(5);
        wheel.Velocity = new Vector3(6f, 0, 0);
        s.Run(6f);
        // Stopping distance is v² / (2µg) with v = 6: about 18.3 m at 0.1, 3.3 m at 0.55 and 1.8 m
        // at 1. At 0.1 the stop takes about 6.1 s, so the 6 s run covers practically the whole
        // slide.
        float expected = 36f / (2f * friction * 9.81f);
        Assert.InRange(wheel.Transform.Position.X, expected * 0.85f, expected * 1.15f);
    }

    [Fact]
    public void Changing_a_shared_material_at_run_time_changes_every_collider_using_it()
    {
        var s = new PhysicsScene();
        var road = new PhysicMaterial("road") { StaticFriction = 0.1f, DynamicFriction = 0.1f };
        PhysicsScene.Ground(material: road);
        var tyres = new PhysicMaterial("tyres") { StaticFriction = 1f, DynamicFriction = 1f, FrictionCombine = PhysicMaterialCombine.Minimum };
        // Both wheels hold the same material object, so a single change below has to reach two
        // colliders, and contacts that already exist.
        var wheels = new[] { -20f, 20f }.Select(x =>
        {
            var w = PhysicsScene.Ball("koleso", new Vector3(x, 0.3f, 0), 0.3f, 5f);
            w.GetComponent<Collider>()!.SharedMaterial = tyres;
            w.MaxAngularVelocity = 0f;
            return w;
        }).ToArray();
        s.Steps(5);
        foreach (var w in wheels) w.Velocity = new Vector3(6f, 0, 0);
        // Ten steps at friction 0.1 carry each wheel about 1.2 m and hardly slow it. After the
        // switch it needs about 1.7 m more, close to 2.9 m in total and inside the range checked
        // below.
        s.Steps(10);
        tyres.FrictionCombine = PhysicMaterialCombine.Maximum;
        s.Run(3f);
        // Sliding at 0.1 would carry a wheel 18 m; at 1.0 after the switch it stops within about 2 m.
        Assert.InRange(wheels[0].Transform.Position.X + 20f, 1.5f, 3.5f);
        Assert.InRange(wheels[1].Transform.Position.X - 20f, 1.5f, 3.5f);
        foreach (var w in wheels) Assert.True(MathF.Abs(w.Velocity.X) < 0.05f, $"still sliding at {w.Velocity.X:F2}");
    }

    [Fact]
    public void A_body_destroyed_from_a_collision_call_leaves_after_the_step()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("mina", new Vector3(0, 1, 0), 0.2f);
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        // The callback runs while the world is stepping, so the body must stay valid until the
        // step ends even though the call asks for immediate destruction.
        probe.OnEnter = _ => EngineObject.DestroyImmediate(ball.GameObject);
        var other = PhysicsScene.Ball("other", new Vector3(3, 1, 0), 0.2f);
        s.Run(1f);
        // A destroyed object converts to false. The probe's lists are ordinary .NET data and can
        // still be read afterwards.
        Assert.False(ball.GameObject);
        Assert.Equal(1, probe.Count("CollisionEnter"));
        // The other ball is the one body left; the ground has no Rigidbody and is not counted.
        Assert.Equal(1, s.World.BodyCount);
        Assert.InRange(other.Transform.Position.Y, 0.15f, 0.25f);
    }

    [Fact]
    public void Rays_and_point_queries_find_the_nearest_collider()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var crate = PhysicsScene.Box("crate", new Vector3(3, 0.5f, 0), new Vector2(1, 1));
        // A kinematic crate does not fall or settle, so its edges stay at x 2.5 to 3.5 and y 0 to
        // 1, which the distances below rely on.
        crate.IsKinematic = true;
        s.Steps(1);
        Assert.True(Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, out var hit, 10f));
        Assert.Same(crate.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 2);
        Assert.Equal(-1f, hit.Normal.X, 2);
        // The crate's near face is 2.5 away, so a ray limited to 2 must miss it.
        Assert.False(Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, out _, 2f));
        Assert.True(Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out var down));
        Assert.Equal(1f, down.Point.Y, 2);
        // A pointer ray goes into the screen: it finds what lies under the point.
        Assert.True(Physics.Raycast(new Ray(new Vector3(3.2f, 0.7f, -10f), Vector3.UnitZ), out var pointer));
        // Starting at z = -10, the ray reports its hit at z = 0, not on a front face set by the
        // collider's depth.
        Assert.Equal(10f, pointer.Distance, 3);
        Assert.Same(crate.GetComponent<Collider>(), pointer.Collider);
        Assert.Same(crate.GetComponent<Collider>(), Physics.OverlapPoint(new Vector2(2.8f, 0.9f)));
        // The crate's top is at y = 1, so 1.2 lies above it.
        Assert.Null(Physics.OverlapPoint(new Vector2(2.8f, 1.2f)));
        var ball = PhysicsScene.Ball("ball", new Vector3(-5, 3, 0), 0.5f);
        s.Steps(20);
        var fallen = ball.GetComponent<Collider>()!.Bounds;
        // The ball has been falling for twenty steps, so its bounds must follow the body rather
        // than keep the starting place. Their width is twice the radius.
        Assert.Equal(ball.Transform.Position.Y, fallen.Center.Y, 3);
        Assert.Equal(1f, fallen.Size.X, 3);
        var bounds = crate.GetComponent<Collider>()!.Bounds;
        // The crate's bounds may be up to 0.03 wider than its size, but not smaller, and they stay
        // centred on it.
        Assert.InRange(bounds.Size.X, 1f, 1.03f);
        Assert.InRange(bounds.Size.Y, 1f, 1.03f);
        Assert.Equal(3f, bounds.Center.X, 3);
        Assert.Equal(0.5f, bounds.Center.Y, 3);
    }
}
