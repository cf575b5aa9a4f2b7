/*
 * Plays the whole gallery scene frame by frame without a window and then inspects the mechanisms
 * it finds by component type. One test runs a fixed number of frames and checks what the figure
 * set off; the other runs for as long as the scene's own tour constants say and checks what the
 * camera passed. States that come and go are sampled after each frame, because the end state alone
 * wouldn't show them. Both tests also require that no error was logged.
 */
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Figure;

namespace Stuntflip.Tests.Levels;

/// <summary>
/// The mechanism gallery, played: every station that acts on the figure has done its work by the time the pusher has
/// carried it into the pool, and the ones that turn and roll on their own are at work as the camera tours them.
/// </summary>
public sealed class MechanismGalleryTests
{
    [Fact]
    public void Every_mechanism_of_the_gallery_works_on_its_own_or_on_the_figure_carried_past()
    {
        using var env = new LevelEnv(layoutOnly: false);
        env.Engine.Scenes.LoadSceneNow(MechanismGalleryScene.Name);
        bool knockedOff = false;
        // This makes 1680 frames, or 28 seconds at 60 frames a second.
        for (int i = 0; i < 60 * 28; i++)
        {
            env.Engine.Frame(HeadlessHost.FrameTime);
            // the knock-off trigger arms again a second after the figure has gone
            knockedOff |= GameObject.FindObjectOfType<padacik_skript>() is { zapnute: false };
        }

        var vytah = GameObject.FindObjectOfType<vytah_skript>()!;
        Assert.Equal(2, vytah.faza);
        Assert.True(GameObject.Find("torso")!.Transform.Position.Y > Elevators.Rows[0].Rise, "the crate has ridden up");
        Assert.Equal(1, GameObject.FindObjectOfType<prebehavac_skript>()!.pocet_prebehnuti);
        Assert.Null(GameObject.FindObjectOfType<zabrana_skript>());
        Assert.True(knockedOff);
        Assert.True(GameObject.FindObjectOfType<prenasledovac_skript>()!.aktivny, "the boulder woke as the figure passed under its ledge");
        Assert.True(GameObject.FindObjectOfType<vrhac_skript>()!.predmet_vrhnuty);
        var zaplava = GameObject.FindObjectOfType<zaplava_skript>()!;
        Assert.True(zaplava.GetComponent<Rigidbody>()!.IsKinematic);
        // The flood's surface is accepted only in a band 0.05 high, so one still rising past its
        // stop fails.
        Assert.InRange(zaplava.Transform.Position.Y, -.3f, -.25f);
        Assert.True(FigureEnv.Body("torso").GetComponent<Buoyancy>() is { isInWater: true }, "the figure floats in the pool");
        Assert.Empty(env.Errors);
    }

    [Fact]
    public void The_camera_tours_the_turning_and_rolling_mechanisms_each_at_work()
    {
        using var env = new LevelEnv(layoutOnly: false);
        env.Engine.Scenes.LoadSceneNow(MechanismGalleryScene.Name);
        var camera = Camera.Main!.Transform;
        var seen = new List<float>();
        float longest = 0f;
        var kyvadla = GameObject.FindObjectsOfType<kyvadlo_skript>();
        // The tour gives each stop 4 seconds, so five stops would end it 20 seconds after
        // TourStart.
        float tourEnd = MechanismGalleryScene.TourStart + MechanismGalleryScene.Stops.Length * 4f;
        while (Time.TimeSinceLevelLoad < tourEnd)
        {
            env.Engine.Frame(HeadlessHost.FrameTime);
            // A position is recorded only when it lies more than 0.5 from the last one, which
            // keeps the list short. The camera is thus never further than 0.5 from a recorded
            // value, inside the tolerance of 1 used for the stops below.
            if (seen.Count == 0 || MathF.Abs(camera.Position.X - seen[^1]) > .5f) seen.Add(camera.Position.X);
            // DeltaAngle turns an angle such as 350 into -10, so the absolute value is the true
            // swing from hanging. The maximum is shared by all the pendulums.
            foreach (var k in kyvadla) longest = MathF.Max(longest, MathF.Abs(Mathf.DeltaAngle(0f, k.Transform.EulerAngles.Z)));
        }

        Assert.All(MechanismGalleryScene.Stops, stop => Assert.Contains(seen, x => MathF.Abs(x - stop) < 1f));
        Assert.True(longest > 90f, $"the pendulums swung only {longest:0}° out");
        Assert.All(GameObject.FindObjectsOfType<rotor_skript>(), r => Assert.True(r.posledny_uhol != 0f || r.faza == 2, "a rotor never turned"));
        var valec = GameObject.FindObjectOfType<valec_skript>()!;
        Assert.Null(valec.GetComponent<kolizia_smrt>());
        Assert.InRange(valec.Transform.Position.X, 73.5f, 77.5f);
        var kocka = GameObject.Find("prvky/kocka_odrazana")!;
        Assert.InRange(kocka.Transform.Position.X, 80.3f, 85.7f);
        Assert.True(GameObject.FindObjectOfType<gulicka_skript>()!.Transform.Position.X > 95f, "the marble did not roll off");
        Assert.Empty(env.Errors);
    }
}
