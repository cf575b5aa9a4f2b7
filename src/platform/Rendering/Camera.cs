using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// An orthographic camera: <see cref="OrthographicSize"/> is half the view height in world units, the aspect
/// comes from the screen. Screen points are pixels with the origin at the bottom left, y up; viewport points
/// run 0..1 the same way.
/// </summary>
public sealed class Camera : Behaviour
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.557f, 0.820f, 0.988f);

    public const string MainCameraTag = "MainCamera";

    /// <summary>The enabled camera tagged "MainCamera" (the first found).</summary>
    public static Camera? Main => LiveCameras.Of(Engine.Current).Main();

    protected internal override void OnActivated() => LiveCameras.Of(Engine.Current).Add(this);
    protected internal override void OnDeactivated() => LiveCameras.Of(Engine.Current).Remove(this);

    public Vector2 ScreenSize => Engine.Current.Input.ScreenSize;
    public float Aspect => ScreenSize.Y <= 0 ? 16f / 9f : ScreenSize.X / ScreenSize.Y;
    public float PixelsPerUnit => ScreenSize.Y / (2f * OrthographicSize);
    public Vector2 ViewSize => new(OrthographicSize * 2f * Aspect, OrthographicSize * 2f);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.Position;
        var v = ViewSize;
        return new Vector3((world.X - p.X) / v.X + 0.5f, (world.Y - p.Y) / v.Y + 0.5f, world.Z - p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = Transform.Position;
        var v = ViewSize;
        return new Vector3(p.X + (viewport.X - 0.5f) * v.X, p.Y + (viewport.Y - 0.5f) * v.Y, p.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * ScreenSize.X, v.Y * ScreenSize.Y, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / ScreenSize.X, screen.Y / ScreenSize.Y, screen.Z));

    /// <summary>World units to drawing pixels (origin top left, y down) for a target of the given size.</summary>
    internal Matrix3x2 WorldToDrawing(float width, float height)
    {
        var p = Transform.Position;
        float ppu = height / (2f * OrthographicSize);
        return Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(width / 2f, height / 2f);
    }
}
