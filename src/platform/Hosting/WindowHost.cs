using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Stuntflip.Platform;

/// <summary>
/// Runs the engine in a resizable window: one engine frame per drawn frame with the real frame time, F11 for
/// fullscreen, paused while the window is not focused.
/// </summary>
public sealed class WindowHost : Microsoft.Xna.Framework.Game
{
    private readonly Engine _engine;
    private readonly HostSettings _settings;
    private readonly GraphicsDeviceManager _graphics;
    private MonoGameBackend? _backend;
    private int _frames;
    private bool _f11WasDown;
    private int _lastHeight;

    public WindowHost(Engine engine, HostSettings settings)
    {
        _engine = engine;
        _settings = settings;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = settings.WindowWidth,
            PreferredBackBufferHeight = settings.WindowHeight,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = settings.Title;
        Window.ClientSizeChanged += (_, _) => OnResize();
    }

    public int FramesRun => _frames;

    protected override void Initialize()
    {
        base.Initialize();
        Window.Title = _settings.Title;
        _backend = new MonoGameBackend(GraphicsDevice);
        _engine.Input.Source = _settings.Input ?? new MonoGameInput(this);
        if (_engine.Services.Get<IClipboard>() is null && SdlClipboard.TryCreate() is { } clipboard) _engine.Services.Add<IClipboard>(clipboard);
        _lastHeight = GraphicsDevice.PresentationParameters.BackBufferHeight;
    }

    protected override void Update(GameTime gameTime)
    {
        _engine.MakeCurrent();
        ToggleFullscreenOnF11();
        if (IsActive || _settings.Input is not null)
        {
            _engine.Frame((float)gameTime.ElapsedGameTime.TotalSeconds);
            _frames++;
        }
        if ((_settings.Frames is int n && _frames >= n) || _settings.StopWhen?.Invoke() == true) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_backend is null) return;
        Renderer.Of(_engine).Draw(_engine, _backend);
        if (_settings.ScreenshotPath is not null && _frames == _settings.ScreenshotFrame) SaveScreenshot(_settings.ScreenshotPath);
        base.Draw(gameTime);
    }

    private void ToggleFullscreenOnF11()
    {
        bool down = Microsoft.Xna.Framework.Input.Keyboard.GetState().IsKeyDown(XnaKeys.F11);
        if (down && !_f11WasDown && IsActive)
        {
            _graphics.IsFullScreen = !_graphics.IsFullScreen;
            _graphics.ApplyChanges();
        }
        _f11WasDown = down;
    }

    /// <summary>Switches fullscreen or sets the window size (the options menu calls this).</summary>
    public void SetDisplay(bool fullscreen, int width, int height)
    {
        _graphics.IsFullScreen = fullscreen;
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
    }

    private void OnResize()
    {
        if (GraphicsDevice is null || _backend is null) return;
        int h = Window.ClientBounds.Height;
        if (h <= 0) return;
        _graphics.PreferredBackBufferWidth = Window.ClientBounds.Width;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.ApplyChanges();
        if (MathF.Abs(h / (float)_lastHeight - 1f) > 0.25f) { _backend.ResetAtlas(); _lastHeight = h; }
    }

    private void SaveScreenshot(string path)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var data = new Microsoft.Xna.Framework.Color[w * h];
        GraphicsDevice.GetBackBufferData(data);
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var span = bitmap.GetPixelSpan();
        for (int i = 0; i < data.Length; i++)
        {
            span[i * 4] = data[i].R;
            span[i * 4 + 1] = data[i].G;
            span[i * 4 + 2] = data[i].B;
            span[i * 4 + 3] = 255;
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 90);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var f = File.Create(path);
        png.SaveTo(f);
        Log.Info($"Screenshot of frame {_frames} saved to {path}");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) _backend?.Dispose();
        base.Dispose(disposing);
    }
}
