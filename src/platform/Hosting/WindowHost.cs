using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>
/// Runs the engine in a resizable window: one engine frame per drawn frame with the real frame time (the fixed
/// headless one when the input is scripted), F11 for fullscreen, paused while the window is not focused. Vsync
/// paces the frames, or <see cref="FramePacer"/> at 60 Hz where there is none; F3 shows the frame figures.
/// </summary>
public sealed class WindowHost : Microsoft.Xna.Framework.Game
{
    private readonly Engine _engine;
    private readonly HostSettings _settings;
    private readonly GraphicsDeviceManager _graphics;
    private MonoGameBackend? _backend;
    private int _frames;
    private int _lastHeight;
    private Point _windowed;
    private bool _applying;
    private bool _appliedFullScreen;
    private bool _windowReady;
    private bool _stopping;
    private readonly FramePacer _pacer = new();
    private readonly FrameStatsOverlay _overlay;
    private readonly MemoryTrim _memory = new();
    private long _engineTicks, _drawingTicks, _lastPresent;

    /// <summary>
    /// Opens the window. The window library probes display servers on start-up and the ones it does not find
    /// report themselves on standard error; a window that cannot be opened throws with the library's reason.
    /// </summary>
    public static WindowHost Open(Engine engine, HostSettings settings) => NativeStderr.Quietly(() => new WindowHost(engine, settings));

    private WindowHost(Engine engine, HostSettings settings)
    {
        _engine = engine;
        _settings = settings;
        _windowed = new Point(settings.WindowWidth, settings.WindowHeight);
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
        _overlay = new FrameStatsOverlay(Stats) { Visible = settings.ShowFrameStats };
        engine.Scenes.SceneActivated += _ => _memory.SceneSwitched();
    }

    public int FramesRun => _frames;
    /// <summary>The frame figures of this run (what F3 shows).</summary>
    public FrameStats Stats { get; } = new();
    /// <summary>Texture pages the sprite atlas holds now (2048 × 2048 shared pages, and a page of its own size for each larger picture).</summary>
    public int AtlasPages => _backend?.AtlasPages ?? 0;
    /// <summary>The GPU memory those pages take: what the pictures drawn lately cost.</summary>
    public long AtlasBytes => _backend?.AtlasBytes ?? 0;

    protected override void Initialize()
    {
        base.Initialize();
        Window.Title = _settings.Title;
        _backend = new MonoGameBackend(GraphicsDevice);
        _ = new WindowCursor(GraphicsDevice, PointerCursor.Of(_engine));
        _engine.Input.Source = _settings.Input ?? new MonoGameInput(this);
        if (_engine.Services.Get<IClipboard>() is null && SdlClipboard.TryCreate() is { } clipboard) _engine.Services.Add<IClipboard>(clipboard);
        _lastHeight = GraphicsDevice.PresentationParameters.BackBufferHeight;
    }

    protected override void Update(GameTime gameTime)
    {
        // The engine's first frame waits for a blank frame presented at the window's size: the framework updates
        // once before its loop without drawing, and the first frame presented still has the window's first,
        // smaller surface. So every engine frame is drawn, frame 1 too, over the whole window.
        if (!_windowReady) { base.Update(gameTime); return; }
        if (_stopping) { Exit(); return; }
        _engine.MakeCurrent();
        _engine.SetFocused(IsActive || _settings.Input is not null);
        if (_engine.Focused)
        {
            // A script is played on the headless frame clock, so it acts on the same frames as headless.
            float dt = _settings.Input is not null ? HeadlessHost.FrameTime : (float)gameTime.ElapsedGameTime.TotalSeconds;
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            _engine.Frame(dt);
            _engineTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
            _frames++;
            if (_engine.Input.GetKeyDown(Key.F11)) SetDisplay(!_graphics.IsFullScreen, _windowed.X, _windowed.Y);
            if (_engine.Input.GetKeyDown(Key.F3)) _overlay.Visible = !_overlay.Visible;
        }
        // The run ends before the next frame, so its last frame is drawn (and photographed when asked).
        if ((_settings.Frames is int n && _frames >= n) || _settings.StopWhen?.Invoke() == true) _stopping = true;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_backend is null) return;
        if (!_windowReady)
        {
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            _windowReady = true;
            base.Draw(gameTime);
            return;
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Renderer.Of(_engine).Draw(_engine, _backend);
        if (_overlay.Visible)
        {
            _overlay.Draw(_engine, _backend);
            _backend.EndFrame();
        }
        _drawingTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
        _settings.Screenshot?.TakeIfDue(_frames, SaveScreenshot);
        base.Draw(gameTime);
    }

    /// <summary>
    /// After the present: the frame's figures, spare heap given back now and then, and the wait for the next frame
    /// where vsync does not pace them.
    /// </summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_lastPresent != 0 && _engineTicks + _drawingTicks > 0)
            Stats.Record(Seconds(_engineTicks), Seconds(_drawingTicks), Seconds(now - _lastPresent));
        _engineTicks = _drawingTicks = 0;
        _lastPresent = now;
        _memory.AfterFrame();
        _pacer.AfterPresent();
    }

    private static double Seconds(long ticks) => ticks / (double)System.Diagnostics.Stopwatch.Frequency;

    public bool IsFullScreen => _graphics.IsFullScreen;

    /// <summary>
    /// Switches fullscreen or sets the window size (the options menu calls this). Fullscreen takes the desktop's
    /// own resolution, so the display keeps its mode; leaving it restores the window of the given size.
    /// </summary>
    public void SetDisplay(bool fullscreen, int width, int height)
    {
        _windowed = new Point(Math.Max(1, width), Math.Max(1, height));
        var desktop = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var size = fullscreen ? new Point(desktop.Width, desktop.Height) : _windowed;
        _graphics.IsFullScreen = fullscreen;
        Apply(size);
    }

    /// <summary>The player dragged the window's edge: the back buffer follows the window.</summary>
    private void OnResize()
    {
        if (_applying || GraphicsDevice is null || _backend is null) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (!_graphics.IsFullScreen) _windowed = new Point(bounds.Width, bounds.Height);
        Apply(new Point(bounds.Width, bounds.Height));
    }

    /// <summary>
    /// Applies a back-buffer size. Applying resizes the window, which reports a size change back: that report
    /// is ignored here, or the two would call each other without end.
    /// </summary>
    private void Apply(Point size)
    {
        if (size.X != _graphics.PreferredBackBufferWidth || size.Y != _graphics.PreferredBackBufferHeight || _graphics.IsFullScreen != _appliedFullScreen)
        {
            _applying = true;
            try
            {
                _graphics.PreferredBackBufferWidth = size.X;
                _graphics.PreferredBackBufferHeight = size.Y;
                _graphics.ApplyChanges();
                _appliedFullScreen = _graphics.IsFullScreen;
            }
            finally { _applying = false; }
        }
        RefreshAtlasForHeight();
    }

    /// <summary>Sprites are rasterised for the window's pixels: a large change of height draws them anew.</summary>
    private void RefreshAtlasForHeight()
    {
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        if (_backend is null || h <= 0 || MathF.Abs(h / (float)_lastHeight - 1f) <= 0.25f) return;
        _backend.ResetAtlas();
        _lastHeight = h;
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
