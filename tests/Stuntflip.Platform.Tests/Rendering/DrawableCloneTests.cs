/*
 * Clones a template holding a line, a particle emitter, a terrain and a text, and compares the
 * copy with the source. The source is run and drawn first, so that it has live particles and a
 * render count that could leak into the copy. Changes to the copy then show whether lists are
 * shared, and a last frame shows that the copy works by itself.
 */
using System.Numerics;

namespace Stuntflip.Platform.Tests.Rendering;

/// <summary>Templates are cloned into play: settings copy over, run-time state starts fresh, copies stay independent.</summary>
public class DrawableCloneTests
{
    [Fact]
    public void Cloned_drawables_keep_their_settings_but_not_their_live_state()
    {
        var stage = new DrawStage();
        var root = new GameObject("template");
        var line = root.AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX });
        line.Width = 0.3f;
        var emitter = new GameObject("particles", root.Transform).AddComponent<ParticleEmitter>().Blood(burst: 12);
        var terrain = new GameObject("terrain", root.Transform).AddComponent<PathTerrain>();
        terrain.Points = new List<Vector2> { new(0, 0), new(1, 0), new(1, 1) };
        var text = new GameObject("text", root.Transform).AddComponent<WorldText>();
        text.Text = "START";
        stage.Frames(1);
        stage.Record();
        Assert.Equal(12, emitter.ParticleCount);

        var copy = EngineObject.Instantiate(root);
        var line2 = copy.GetComponent<LineRenderer>()!;
        var emitter2 = copy.GetComponentInChildren<ParticleEmitter>()!;
        var terrain2 = copy.GetComponentInChildren<PathTerrain>()!;
        var text2 = copy.GetComponentInChildren<WorldText>()!;

        Assert.Equal(2, line2.PositionCount);
        line2.SetPosition(1, new Vector3(5, 0, 0));
        // Had both lines shared one array, this point would now be at x 5.
        Assert.Equal(Vector3.UnitX, line.GetPosition(1));
        Assert.Equal(0.3f, line2.StartWidth);

        Assert.Equal(ParticleLook.Drop, emitter2.Look);
        Assert.Equal(0, emitter2.ParticleCount);
        terrain2.Points.Add(new Vector2(0, 1));
        Assert.Equal(3, terrain.Points.Count);
        Assert.Equal("START", text2.Text);
        // Checked before the copy is first drawn; the source has been drawn once already.
        Assert.Equal(0, text2.RenderCount);

        stage.Frames(1);
        stage.Record();
        Assert.Equal(12, emitter2.ParticleCount);
        Assert.Equal(1, text2.RenderCount);
        // The fourth point makes the triangle of area 0.5 into a unit square, so the area must
        // follow the changed list.
        Assert.Equal(1f, terrain2.Area, 0.001f);
    }
}
