/*
 * Builds a small engine and camera for drawing tests, with sizes chosen so that world units turn
 * into pixels by a round factor. A test adds its objects after making the stage, calls Frames to
 * advance time, then Record or Render to draw the present state.
 */
using System.Numerics;

namespace Stuntflip.Platform.Tests.Rendering;

/// <summary>An engine with a main camera over a 1280 × 720 screen at 100 pixels per world unit, centred on the origin.</summary>
internal sealed class DrawStage
{
    public const int Width = 1280, Height = 720;
    public const float PixelsPerUnit = 100f;

    public DrawStage(int seed = 1)
    {
        Engine = new Engine(new EngineOptions
        {
            RandomSeed = seed,
            Input = new ScriptedInput(Array.Empty<InputEvent>()) { ScreenSize = new Vector2(Width, Height) },
        });
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera = cam.AddComponent<Camera>();
        // The orthographic size is half the view's height: 720 / 2 / 100 = 3.6, so the view is 7.2
        // units high and 12.8 wide.
        Camera.OrthographicSize = Height / 2f / PixelsPerUnit;
        Camera.BackgroundColor = Color.Black;
    }

    public Engine Engine { get; }
    public Camera Camera { get; }

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Engine.Frame(dt);
    }

    /// <summary>
    /// Draws without advancing time, into a new backend on each call, so drawings from earlier
    /// calls are not mixed in.
    /// </summary>
    public RecordingBackend Record()
    {
        var backend = new RecordingBackend(Width, Height);
        Renderer.Of(Engine).Draw(Engine, backend);
        return backend;
    }

    public SkiaBackend Render()
    {
        var backend = new SkiaBackend(Width, Height);
        Renderer.Of(Engine).Draw(Engine, backend);
        return backend;
    }

    /// <summary>World point to drawing pixels (y down).</summary>
    public static Vector2 ToScreen(float x, float y) => new(Width / 2f + x * PixelsPerUnit, Height / 2f - y * PixelsPerUnit);
}
