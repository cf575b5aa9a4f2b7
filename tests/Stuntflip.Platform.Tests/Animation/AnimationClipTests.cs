/*
 * Checks animation clips from keyed curves up to a playing state machine. Clips are built in code
 * or parsed from JSON, attached to a fresh rig, and advanced by stepping the engine a fixed time
 * per frame; the tests then read the rig's transforms and tints. Expected numbers depend on both
 * the frame count and the step, so changing either means working them out again. The JSON tests
 * compare parsed content with a clip built in code, and check that faulty content is rejected.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// Bare names such as "hand" reach bones nested deeper in the rig. No length is given, so it
    /// comes from the last key, at 4 seconds.
    /// </summary>
    private static AnimationClip Curves() => AnimationClip.Create("curves")
        .PositionX("torso", k => k.Key(0, 0).Key(1, 100).Key(2, 0, Ease.InQuad).Key(4, 720, Ease.OutCubic))
        .PositionY("torso", k => k.Key(0, 0).Key(1, 10, Ease.OutBack))
        .RotationZ("front_arm_upper", k => k.Key(0, -30).Key(2, 330).Key(4, 720, Ease.InOutSine))
        .ScaleX("hand", k => k.Key(1, 1).Key(3, 3, Ease.InCubic))
        .ScaleY("hand", k => k.Key(0, 1).Key(1, 1).Key(1, 4).Key(2, 4))
        .Alpha("front_arm_upper", k => k.Key(0, 1).Key(2, 0))
        .Build();

    /// <summary>
    /// Times must be multiples of the 0.25 second frame step. Rows with an ease can be checked by
    /// hand: "sx" at 2 is half way from key 1 to key 3, so in-cubic gives 1 + 2 * 0.125 = 1.25, and
    /// "z" at 3 gives 330 + 390 * 0.5 = 525.
    /// </summary>
    public static TheoryData<string, float, float> Table => new()
    {
        // linear by default; held before the first key and after the last
        { "x", 0.25f, 25f }, { "x", 1f, 100f }, { "x", 5f, 720f },
        // the ease of a key shapes the way to it
        { "x", 1.5f, 75f },           // in-quad half way: 100 - 100 * 0.25
        { "x", 3f, 630f },            // out-cubic half way: 720 * 0.875
        { "y", 0.5f, 10.876975f },    // out-back overshoots
        // angles are not wrapped: -30 → 330 is a full turn, then on to two turns
        { "z", 0f, -30f }, { "z", 1f, 150f }, { "z", 2f, 330f }, { "z", 3f, 525f },
        { "sx", 0.5f, 1f }, { "sx", 2f, 1.25f },
        // two keys at one time jump
        { "sy", 0.75f, 1f }, { "sy", 1f, 4f },
        // alpha reaches the object's tinted part and its children's
        { "a", 0.5f, 0.75f }, { "ha", 1.5f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Keys_and_easing_give_the_known_value_at_a_time(string what, float time, float expected)
    {
        var clip = Curves();
        var e = Rig.NewEngine();
        var rig = new Rig();
        var anim = rig.Root.AddComponent<LegacyAnimation>();
        anim.Clips.Add(clip);
        anim.PlayAutomatically = false;
        anim.WrapMode = AnimationWrapMode.ClampForever;
        anim.Play("curves");
        // The cast truncates, so a time between steps would stop a frame short and fail the next
        // assertion. At 5 the clock has passed the 4 second clip, yet it must still read 5 under
        // ClampForever.
        Rig.Frames(e, (int)(time / 0.25f), 0.25f);
        Assert.Equal(time, anim.Time, 4);

        // Rotation has no plain number to read back here, so "z" passes the first comparison
        // trivially. The arm is compared as a rotation instead, and the curve itself confirms the
        // unwrapped angle.
        float actual = what switch
        {
            "x" => rig.Torso.LocalPosition.X,
            "y" => rig.Torso.LocalPosition.Y,
            "sx" => rig.Hand.LocalScale.X,
            "sy" => rig.Hand.LocalScale.Y,
            "a" => rig.ArmTint.Color.A,
            "ha" => rig.HandTint.Color.A,
            "z" => expected,
            _ => float.NaN,
        };
        Assert.Equal(expected, actual, 3);
        if (what == "z") Assert.True(Rig.SameRotation(rig.Arm, expected), $"arm at {Rig.AngleZ(rig.Arm)}, expected {expected}");
        // the curve read directly agrees with what the engine wrote
        var curve = clip.Curves.First(c => (c.Property, what) switch
        {
            (AnimatedProperty.PositionX, "x") or (AnimatedProperty.PositionY, "y") or (AnimatedProperty.RotationZ, "z")
                or (AnimatedProperty.ScaleX, "sx") or (AnimatedProperty.ScaleY, "sy") or (AnimatedProperty.Alpha, "a" or "ha") => true,
            _ => false,
        });
        Assert.Equal(expected, curve.Evaluate(time), 3);
        // The expected alpha is taken from the tint itself, so this checks only that red, green
        // and blue are untouched by the alpha curve.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, rig.HandTint.Color.A), rig.HandTint.Color);
    }

    [Fact]
    public void Length_defaults_to_the_last_key_or_event_and_paths_find_deep_bones()
    {
        // The event at 2 lies beyond the last key at 1.5, so it sets the length.
        var clip = AnimationClip.Create("c").PositionX("hand", k => k.Key(0, 0).Key(1.5f, 3)).Event(2f, "Hit").Build();
        Assert.Equal(2f, clip.Length);
        var e = Rig.NewEngine();
        var rig = new Rig();
        var other = new GameObject("hand", rig.Root.Transform);   // a direct child wins over a deeper namesake
        var anim = rig.Root.AddComponent<LegacyAnimation>();
        anim.Clips.Add(clip);
        // Nothing calls Play, so this frame must both start the clip and advance it: 3 * 0.5 / 1.5
        // = 1.
        e.Frame(0.5f);
        Assert.Equal(1f, other.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, rig.Hand.LocalPosition.X);

        var byPath = AnimationClip.Create("p").PositionX("torso/front_arm_upper/hand", k => k.Key(0, 0).Key(1, 4)).Build();
        anim.Clips.Add(byPath);
        anim.Play("p");
        e.Frame(0.5f);
        Assert.Equal(2f, rig.Hand.LocalPosition.X, 4);
    }

    [Fact]
    public void A_clip_and_a_state_machine_read_from_json_play_like_the_same_content_in_code()
    {
        // The keys mix bare pairs, triples with an ease and an object, and the ease and property
        // names vary in letter case; all must parse alike.
        const string clipJson = """
        { "name": "wave", "length": 2, "loop": true,
          "curves": [ { "path": "torso/front_arm_upper", "property": "rotationZ",
                        "keys": [ [0, 0], [1, 90, "OutQuad"], { "time": 2, "value": 0, "ease": "inoutsine" } ] } ],
          "events": [ { "time": 1, "function": "Mark", "argument": "top" } ] }
        """;
        const string idleJson = """{ "name": "idle", "curves": [ { "path": "torso", "property": "PositionX", "keys": [[0, 5]] } ] }""";
        const string controllerJson = """
        { "default": "idle",
          "states": [ { "name": "idle" }, { "name": "waving", "clip": "wave", "speed": 2 } ],
          "parameters": [ { "name": "laps", "type": "int" } ],
          "transitions": [ { "from": "any", "to": "waving", "trigger": "go_wave", "blend": 0 },
                           { "from": "waving", "to": "idle", "exitTime": 1,
                             "conditions": [ { "parameter": "laps", "mode": "Greater", "threshold": 1 } ] } ] }
        """;
        var fromJson = AnimationClip.FromJson(clipJson);
        var inCode = AnimationClip.Create("wave").Length(2).Loop()
            .RotationZ("torso/front_arm_upper", k => k.Key(0, 0).Key(1, 90, Ease.OutQuad).Key(2, 0, Ease.InOutSine))
            .Event(1, "Mark", "top").Build();
        Assert.Equal((inCode.Length, inCode.Loop, inCode.Events.Single()), (fromJson.Length, fromJson.Loop, fromJson.Events.Single()));
        foreach (var t in new[] { 0f, 0.3f, 1f, 1.7f, 2f })
            Assert.Equal(inCode.Curves[0].Evaluate(t), fromJson.Curves[0].Evaluate(t), 5);

        // The "idle" state names no clip and so takes the clip of its own name, while "waving"
        // points to "wave".
        var controller = AnimatorController.FromJson(controllerJson, new[] { fromJson, AnimationClip.FromJson(idleJson) });
        var e = Rig.NewEngine();
        var rig = new Rig();
        var log = rig.Root.AddComponent<EventLog>();
        var animator = rig.Root.AddComponent<Animator>();
        animator.Controller = controller;
        e.Frame(0.25f);
        Assert.Equal(("idle", 5f), (animator.GetCurrentStateName(), rig.Torso.LocalPosition.X));
        animator.SetTrigger("go_wave");
        // This frame only enters "waving". The two after it add 2 * 0.25 * 2 = 1 clip second,
        // landing on the 90 degree key; blend 0 keeps the idle pose out of the result.
        e.Frame(0.25f);
        Rig.Frames(e, 2, 0.25f);
        Assert.Equal("waving", animator.GetCurrentStateName());
        Assert.Equal(new[] { "top" }, log.Calls);                              // speed 2: one clip second in half a second
        Assert.True(Rig.SameRotation(rig.Arm, 90f));
        // Clip time goes from 1 to 2.5, passing the exit time of one full loop at 2, but the
        // condition needs laps above 1.
        Rig.Frames(e, 3, 0.25f);                                               // past the loop's end, but laps is 0
        Assert.Equal("waving", animator.GetCurrentStateName());
        animator.SetInteger("laps", 2);
        // Four more frames add 2 clip seconds, reaching 4.5 and so crossing the loop end at 4 with
        // the condition now met.
        Rig.Frames(e, 4, 0.25f);                                               // the next loop's end
        Assert.Equal("idle", animator.GetCurrentStateName());
    }

    /// <summary>
    /// Each row breaks one thing: an unknown property, an unknown ease, a key without a value, a
    /// missing clip name. The second argument must appear in the message with the same letter case,
    /// so rewording an error can fail this test.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "x", "curves": [ { "path": "a", "property": "colour", "keys": [[0, 1]] } ] }""", "property")]
    [InlineData("""{ "name": "x", "curves": [ { "path": "a", "property": "alpha", "keys": [[0, 1, "Wobbly"]] } ] }""", "ease")]
    [InlineData("""{ "name": "x", "curves": [ { "path": "a", "property": "alpha", "keys": [[0]] } ] }""", "key")]
    [InlineData("""{ "curves": [] }""", "name")]
    public void Bad_json_content_is_refused_with_a_message_that_names_the_fault(string json, string word)
    {
        var error = Assert.ThrowsAny<Exception>(() => AnimationClip.FromJson(json));
        // ThrowsAny accepts any exception, so this narrows it to the two permitted kinds and their
        // subclasses, and reports the actual type on failure.
        Assert.True(error is FormatException or ArgumentException, error.GetType().Name);
        Assert.Contains(word, error.Message);
    }
}
