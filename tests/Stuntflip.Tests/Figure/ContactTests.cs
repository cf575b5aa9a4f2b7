using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

/// <summary>The figure standing on the first sub-level of stage 2 meets contact objects put next to its parts.</summary>
public sealed class ContactTests : IDisposable
{
    private readonly FigureEnv _env = new();

    public ContactTests()
    {
        _env.Play(7);
        FigureEnv.Dress();
        _env.Run(2.5f);
    }

    public void Dispose() => _env.Dispose();

    private static move_controller_script Telo => FigureLink.Body!;

    /// <summary>A box at a part of the figure: a trigger volume, or a solid at rest or floating at <paramref name="speed"/>.</summary>
    private static GameObject Box(string at, bool trigger, Vector3 speed = default, bool body = true)
    {
        var go = new GameObject("hazard");
        go.Transform.Position = FigureEnv.Body(at).Transform.Position + new Vector3(0.25f, 0, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.3f, 0.3f, 1f);
        box.IsTrigger = trigger;
        if (!body) return go;
        var rb = go.AddComponent<Rigidbody>();
        // a body at rest is held where it is, a moving one floats on at its speed
        rb.IsKinematic = speed == Vector3.Zero;
        rb.UseGravity = false;
        rb.Mass = 50f;
        rb.Velocity = speed;
        return go;
    }

    [Fact]
    public void A_deadly_touch_kills_bleeds_and_tears_off_the_head()
    {
        Box("head", trigger: true).AddComponent<kolizia_smrt>();
        _env.Run(0.1f);
        Assert.True(Telo.mrtvy);
        Assert.True(GameObject.Find("panko/ragdoll_panko/torso/krv01")!.ActiveSelf);
        _env.Run(0.5f);
        Assert.True(_game.failed_vybehlo);
        Assert.True(GameObject.Find("panko/udy/head")!.GetComponent<napatie_skript>()!.odtrhnuta);
    }

    public static IEnumerable<object[]> Drains => new[]
    {
        // hazard speed, has a body, health the foot keeps
        new object[] { 0f, true, 100f },
        new object[] { 2f, true, 60f },
        new object[] { 0f, false, 60f },
    };

    [Theory]
    [MemberData(nameof(Drains))]
    public void A_draining_hazard_takes_health_only_while_it_moves(float speed, bool body, float left)
    {
        FigureEnv.Crouch();
        _env.Run(0.3f);
        var foot = FigureEnv.Body("front_foot_r").GetComponent<napatie_skript>()!;
        var hazard = Box("front_foot_r", trigger: false, new Vector3(-speed, 0, 0), body);
        hazard.AddComponent<kolizia_ubytok_zivota>().ubytok_zivota = 40f;
        // a moving hazard comes in from further off; one at rest is put against the foot
        hazard.Transform.Position = foot.Transform.Position + new Vector3(speed > 0f ? 0.6f : 0.3f, 0.05f, 0);
        _env.Run(0.3f);
        Assert.Equal(left, foot.zivot);
    }

    [Fact]
    public void A_figure_falling_off_the_level_is_caught_collapses_and_screams_once()
    {
        // the ground, the take-off pad and its block go from under the figure
        var feet = FigureEnv.Body("front_foot_r").Transform.Position;
        foreach (var c in Physics.OverlapSphere(feet + new Vector3(0, -0.5f, 0), 0.6f))
            if (!c.IsTrigger && c.GameObject.Layer != PankoTemplate.Vrstva) c.GameObject.SetActive(false);
        FigureEnv.Crouch();
        int failures = 0;
        _game.failed_vybehlo = false;
        bool screamed = false;
        float fell = 0f;
        var ps = GameObject.Find("panko/ragdoll_panko/head/gramec")!.GetComponent<PlaySound>()!;
        for (int i = 0; i < 300 && FigureEnv.Body("torso").Transform.Position.Y > StageScene.ZachytavacVrch - 4.5f; i++)
        {
            bool before = _game.failed_vybehlo;
            _env.Engine.Frame(HeadlessHost.FrameTime);
            if (_game.failed_vybehlo && !before) failures++;
            screamed |= ps.is_playing("falling01");
            fell = MathF.Max(fell, detektor_padu_skript.vyska_padu);
        }
        Assert.Equal(1, failures);
        Assert.True(screamed);
        Assert.True(flip_controller_skript.odpadnuty);
        Assert.True(fell > 8f, $"fallen {fell}");
        // through the catcher and out below it: the scream stops
        _env.Run(0.3f);
        Assert.False(ps.is_playing("falling01"));
    }

    [Theory]
    [InlineData(1, "a")]
    [InlineData(3, "c")]
    [InlineData(4, null)]
    [InlineData(5, null)]
    public void A_sound_object_with_five_names_plays_only_the_first_three(int draw, string? sound)
    {
        Assert.Equal(sound, kolizia_zvuk.vyber(new[] { "a", "b", "c", "d", "e" }, draw));
    }
}
