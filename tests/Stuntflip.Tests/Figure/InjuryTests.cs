/*
 * Body parts are loaded, crushed or drained of health until their joint monitors tear them off,
 * and the tests check which limits hold. HangingParts builds a small chain in its own engine,
 * where a part's mass sets the pull on its hinge, and Run lets the monitors act on it. A part torn
 * at its own joint has odtrhnuta set, while mimo_tela also covers parts that left the body with
 * another. The last test uses the full figure from FigureEnv to check which losses kill it.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

/// <summary>
/// A bare chain of body parts under "panko/ragdoll_panko": a torso held in place and parts hanging from it on hinges,
/// each with its joint-stress monitor. A part loaded with a weight pulls its joint with the weight's force at rest.
/// </summary>
internal sealed class HangingParts : IDisposable
{
    public readonly Engine Engine;
    private readonly string _data = Directory.CreateTempSubdirectory("injury-").FullName;
    public GameObject Torso = null!;

    /// <summary>
    /// List a parent before the parts that hang from it: Build looks it up by name and throws if it
    /// is not there yet.
    /// </summary>
    public HangingParts(params (string Part, string Parent, float Kg)[] chain)
    {
        // The controller's state is static and outlives a rig, so it is put back to defaults
        // before building and again in Dispose.
        flip_controller_skript.obnov_predvolene();
        Engine = new Engine(new EngineOptions { DataFolder = _data, Headless = true });
        Engine.Scenes.Register("chain", () => Build(chain));
        Engine.Scenes.LoadSceneNow("chain");
    }

    private void Build((string Part, string Parent, float Kg)[] chain)
    {
        GameLayers.Define();
        var panko = new GameObject("panko");
        var root = new GameObject(PankoTemplate.Root, panko.Transform);
        // Torn parts are moved under this object, out of the figure's own root.
        new GameObject("udy", panko.Transform);
        Torso = new GameObject("torso", root.Transform) { Tag = PankoTemplate.Koncatina };
        Torso.AddComponent<SphereCollider>().Radius = 0.2f;
        // A kinematic torso does not give way, so at rest the hinge carries the full weight below
        // it.
        Torso.AddComponent<Rigidbody>().IsKinematic = true;
        Torso.AddComponent<dotyk_drtenie>();
        var parts = new Dictionary<string, GameObject> { ["torso"] = Torso };
        float y = 0f;
        foreach (var (name, parent, kg) in chain)
        {
            y -= 1f;
            var go = new GameObject(name, root.Transform) { Tag = PankoTemplate.Koncatina };
            go.Transform.Position = new Vector3(0, y, 0);
            go.AddComponent<SphereCollider>().Radius = 0.2f;
            go.AddComponent<Rigidbody>().Mass = kg;
            go.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezePositionZ;
            var hj = go.AddComponent<HingeJoint>();
            hj.ConnectedBody = parts[parent].GetComponent<Rigidbody>();
            // Parts sit 1 unit apart, so an anchor 1 above the part lies at the centre of the one
            // before: the first is at -1 with its hinge at 0, the second at -2 with its hinge at
            // -1. This fits chains where each part hangs from the previous one.
            hj.Anchor = new Vector3(0, 1f, 0);
            hj.UseSpring = true;
            go.AddComponent<napatie_skript>();
            parts[name] = go;
        }
    }

    /// <summary>
    /// A part changes parent when it leaves the body, so both places are searched and the lookup
    /// works before and after.
    /// </summary>
    public static napatie_skript Monitor(string part) =>
        (GameObject.Find("panko/ragdoll_panko/" + part) ?? GameObject.Find("panko/udy/" + part))!.GetComponent<napatie_skript>()!;

    /// <summary>Plays past the monitors' start-up grace and lets the chain settle.</summary>
    public void Run(float seconds = 3f)
    {
        for (int i = 0; i < (int)(seconds / HeadlessHost.FrameTime); i++) Engine.Frame(HeadlessHost.FrameTime);
    }

    public void Dispose()
    {
        flip_controller_skript.obnov_predvolene();
        // A folder that cannot be deleted is left behind rather than failing the test.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }
}

public sealed class InjuryTests
{
    private const float G = 9.81f;

    /// <summary>
    /// The rows bracket each limit: it lies between 3650 and 3750 N for a figure that has not
    /// fallen, and between 950 and 1050 N after a fall.
    /// </summary>
    public static IEnumerable<object[]> HeadForces => new[]
    {
        // newtons pulling the neck, the figure fallen already, torn
        new object[] { 3650f, false, false },
        new object[] { 3750f, false, true },
        new object[] { 950f, true, false },
        new object[] { 1050f, true, true },
    };

    [Theory]
    [MemberData(nameof(HeadForces))]
    public void The_head_tears_past_its_force_limit_which_a_fall_cuts_to_a_quarter(float newtons, bool fallen, bool torn)
    {
        // Dividing by gravity gives the mass whose weight is the wanted force: 3650 N needs about
        // 372 kg.
        using var rig = new HangingParts(("head", "torso", newtons / G));
        // The rig's constructor resets this flag, so it can only be set afterwards.
        flip_controller_skript.odpadnuty = fallen;
        rig.Run();
        var head = HangingParts.Monitor("head");
        Assert.Equal(torn, head.odtrhnuta);
        Assert.Equal(torn, head.mimo_tela);
        Assert.Equal(torn, head.CompareTag(PankoTemplate.Ud));
        Assert.Equal(torn ? "udy" : PankoTemplate.Root, head.Transform.Parent!.GameObject.Name);
    }

    [Theory]
    [InlineData(150f, true, true)]
    [InlineData(150f, false, false)]
    [InlineData(60f, true, false)]
    public void A_crushed_body_loses_a_lower_arm_to_a_force_of_a_hundred(float newtons, bool crushed, bool torn)
    {
        using var rig = new HangingParts(("front_arm_lower", "torso", newtons / G));
        // The chain settles uncrushed first, so the tear can be put down to the crushing flag set
        // next.
        rig.Run(2.5f);
        rig.Torso.GetComponent<dotyk_drtenie>()!.je_drteny = crushed;
        rig.Run(0.5f);
        Assert.Equal(torn, HangingParts.Monitor("front_arm_lower").odtrhnuta);
    }

    [Fact]
    public void An_upper_arm_holds_any_force_while_its_lower_arm_is_on_and_tears_when_its_health_runs_out()
    {
        // 3000 N on the shoulder, far past the upper arm's 2100; the lower arm carries a light hand's worth
        using var rig = new HangingParts(("front_arm_upper", "torso", 3000f / G), ("front_arm_lower", "front_arm_upper", 1f));
        rig.Run();
        var upper = HangingParts.Monitor("front_arm_upper");
        Assert.False(upper.odtrhnuta);

        // The load is unchanged from the run that held, so only the lost health can cause the
        // tear.
        upper.zivot = 0f;
        rig.Run(0.1f);
        Assert.True(upper.odtrhnuta);
        // the lower arm leaves with it, limp but still on its joint
        var lower = HangingParts.Monitor("front_arm_lower");
        Assert.True(lower.mimo_tela);
        Assert.False(lower.odtrhnuta);
        Assert.NotNull(lower.GetComponent<HingeJoint>());
        Assert.Equal("udy", lower.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void With_its_lower_arm_gone_the_upper_arm_tears_by_force()
    {
        using var rig = new HangingParts(("front_arm_upper", "torso", 3000f / G), ("front_arm_lower", "front_arm_upper", 1f));
        rig.Run(2.5f);
        // The lower arm is removed through its health; the upper arm's health is left alone, so
        // its own tear has to come from the 3000 N.
        HangingParts.Monitor("front_arm_lower").zivot = 0f;
        rig.Run(0.5f);
        Assert.True(HangingParts.Monitor("front_arm_upper").odtrhnuta);
    }

    /// <summary>
    /// The last row also loses three parts but keeps one forearm and lives, so it matters which
    /// parts go and not how many.
    /// </summary>
    public static IEnumerable<object[]> Losses => new[]
    {
        new object[] { new[] { "front_arm_lower", "back_arm_lower", "front_foot_r" }, true },
        new object[] { new[] { "front_arm_lower", "back_arm_lower", "back_foot_r" }, true },
        new object[] { new[] { "front_arm_lower", "back_arm_lower" }, false },
        new object[] { new[] { "front_arm_lower", "front_foot_r", "back_foot_r" }, false },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void The_figure_dies_without_both_forearms_and_a_foot(string[] torn, bool dead)
    {
        using var env = new FigureEnv();
        env.Play(7);
        env.Run(2.5f);
        foreach (var part in torn) FigureEnv.Body(part).GetComponent<napatie_skript>()!.zivot = 0f;
        env.Run(0.2f);
        var fc = GameObject.Find("panko/ragdoll_panko")!.GetComponent<flip_controller_skript>()!;
        Assert.Equal(dead, fc.mrtvy);
        // The attempt fails in every row, including those where the figure survives.
        Assert.True(_game.failed_vybehlo);
        // The path leads only through "udy", so finding the part there also proves it was moved
        // off the body.
        foreach (var part in torn) Assert.True(GameObject.Find("panko/udy/" + part)!.GetComponent<napatie_skript>()!.mimo_tela);
    }
}
