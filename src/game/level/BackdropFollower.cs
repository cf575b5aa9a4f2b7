using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Keeps the backdrop in front of the main camera, after everything else of the frame has moved: it follows the
/// camera, grows with the camera's size (the backdrop is drawn for a view 10 units high) and stretches its skies
/// across the view. The strips below it shift by their own parallax.
/// </summary>
public sealed class BackdropFollower : Behaviour
{
    /// <summary>The orthographic size the backdrop is drawn for.</summary>
    public const float DesignSize = 5f;

    /// <summary>Pictures that cover the whole view (the skies).</summary>
    public List<SpriteRenderer> skies = new();

    [NotCloned] private Action? _hook;
    [NotCloned] private readonly List<ParallaxStrip> _strips = new();

    public override void OnEnable()
    {
        _hook = Follow;
        Engine.Current.FrameEnded += _hook;
    }

    public override void OnDisable()
    {
        if (_hook is not null) Engine.Current.FrameEnded -= _hook;
        _hook = null;
    }

    /// <summary>Moves the backdrop to the main camera now (also used before a screenshot).</summary>
    public void Follow()
    {
        if (!IsActiveAndEnabled) return;
        var camera = Camera.Main;
        if (camera is null) return;
        var p = camera.Transform.Position;
        float scale = camera.OrthographicSize / DesignSize;
        Transform.Position = new Vector3(p.X, p.Y, 0);
        Transform.LocalScale = new Vector3(scale, scale, 1);
        var view = new Vector2(DesignSize * 2f * camera.Aspect, DesignSize * 2f) * 1.04f;
        foreach (var sky in skies)
            if (sky) sky.Size = view;
        GameObject.GetComponentsInChildren(_strips);
        foreach (var strip in _strips) strip.Place(p, scale);
    }
}
