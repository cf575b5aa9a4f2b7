/*
 * Measures the processor cost of drawing a confetti emitter, a gradient line and a path terrain,
 * with no pixels produced. Setup builds all three in one engine and runs two frames; the
 * benchmarks then simulate or draw those same objects, sharing one CountingBackend. Each returns a
 * count, which gives BenchmarkDotNet a result to consume, so the work can't be optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>Per-frame costs of the world drawables on the engine side, with a backend that only counts calls.</summary>
[MemoryDiagnoser]
public class DrawingBenchmarks
{
    private Engine _engine = null!;
    private readonly CountingBackend _backend = new();
    private ParticleEmitter _confetti = null!;
    private LineRenderer _line = null!;
    private PathTerrain _terrain = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().OrthographicSize = 3.6f;
        _confetti = new GameObject("confetti").AddComponent<ParticleEmitter>().Confetti(count: 1000);
        _confetti.MaxParticles = 1000;
        _confetti.StartLifetime = 1e30f; // alive through every iteration
        _line = new GameObject("line").AddComponent<LineRenderer>();
        _line.PositionCount = 40;
        _line.StartColor = Color.Red;
        _line.EndColor = Color.Blue;
        _terrain = new GameObject("terrain").AddComponent<PathTerrain>();
        // The outline has 163 points: two bottom corners at y = -4, left then right, then 161
        // surface points running back from x = 40 to x = -40, so it goes round without crossing
        // itself.
        var pts = new List<Vector2> { new(-40, -4), new(40, -4) };
        for (int i = 0; i <= 160; i++) pts.Add(new Vector2(40 - i * 0.5f, -2 + 0.6f * MathF.Sin(i * 0.3f)));
        _terrain.Points = pts;
        _engine.Frame(1 / 60f);
        _engine.Frame(1 / 60f);
        _confetti.Stop();
    }

    [Benchmark(Description = "1000 confetti: simulate one frame")]
    public int SimulateConfetti()
    {
        _confetti.Simulate(1 / 600f);
        return _confetti.ParticleCount;
    }

    [Benchmark(Description = "1000 confetti: draw")]
    public int DrawConfetti()
    {
        _backend.BeginFrame(Color.Black);
        // World (0, 0) lands on pixel (640, 360), the middle of the backend's 1280 × 720, and y is
        // flipped: (1, 1) goes to (740, 260).
        _confetti.DrawTo(_backend, Matrix3x2.CreateScale(100, -100) * Matrix3x2.CreateTranslation(640, 360), 100);
        return _backend.Calls;
    }

    [Benchmark(Description = "40-point gradient line: new points and draw")]
    public int DrawLine()
    {
        for (int i = 0; i < 40; i++) _line.SetPosition(i, new Vector3(-6 + i * 0.3f, MathF.Sin(i * 0.4f), 0));
        _backend.BeginFrame(Color.Black);
        _line.DrawTo(_backend, Matrix3x2.CreateScale(100, -100) * Matrix3x2.CreateTranslation(640, 360), 100);
        return _backend.Calls;
    }

    [Benchmark(Description = "whole frame: terrain (tiles cached), line, confetti")]
    public int Frame()
    {
        // The engine is not stepped here, so this is the cost of drawing alone.
        Renderer.Of(_engine).Draw(_engine, _backend);
        return _backend.Calls;
    }
}
