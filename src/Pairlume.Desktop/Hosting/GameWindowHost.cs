using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pairlume.Desktop.Input;
using Pairlume.Desktop.Rendering;
using Pairlume.Desktop.Windowing;
using Pairlume.Engine.Automation;
using Pairlume.Engine.Core;
using Pairlume.Engine.Rendering;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Text;
using XnaGame = Microsoft.Xna.Framework.Game;
using GameTime = Microsoft.Xna.Framework.GameTime;
using Color = Microsoft.Xna.Framework.Color;

namespace Pairlume.Desktop.Hosting;

/// <summary>
/// The MonoGame game that steps one world: input, Step, draw the UI, end-of-frame routines, capture,
/// present, then the rest of the frame's end (removals, a scene load, saving preferences).
/// MonoGame may call Update more often than Draw (once before its loop starts, and to catch up when a
/// fixed rate falls behind); the world takes exactly one step per drawn frame, and since each step
/// measures its own delta, no play time is lost by the calls it skips.
/// </summary>
public sealed class GameWindowHost : XnaGame
{
    private readonly Task<PreparedGame> preparing;
    private readonly Action<World> boot;
    private readonly DesktopHostOptions options;
    private World world = null!;
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopInput input;
    private BackBufferCapture capture = null!;
    private Device.DesktopDeviceServices device = null!;
    private readonly Stopwatch clock = new();
    private DrawListRenderer? renderer;
    private bool frameOpen;
    private int frame;
    private int appliedFrameRate = int.MinValue;
    private bool quitting;
    private bool presented;
    private bool lastFrame;
    private int windowedWidth, windowedHeight;
    private Point windowedPosition;
    private bool fullscreen;
    private readonly WindowPlacer placer;
    private readonly RedrawCheck redraw = new();
    private readonly FramePacer pacer = new();
    private readonly List<UiTree.Entry> drawEntries = new();
    private readonly List<Canvas> drawCanvases = new();
    private bool drawn;
    private int screenWidth, screenHeight;
    /// <summary>Window pixels per reference pixel, read by the workers that prepare pictures ahead.</summary>
    private float canvasScale = 1f;
    private readonly TaskCompletionSource<float> windowScale;

    /// <param name="windowScale">Given the canvas scale once the window's size is known.</param>
    public GameWindowHost(Task<PreparedGame> preparing, Action<World> boot, DesktopHostOptions options, TaskCompletionSource<float> windowScale)
    {
        this.windowScale = windowScale;
        this.preparing = preparing;
        this.boot = boot;
        this.options = options;
        placer = new WindowPlacer(Window);
        var size = placer.Open(new WindowSize(options.Width, options.Height), options.Position);
        windowedWidth = size.Width;
        windowedHeight = size.Height;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.Width,
            PreferredBackBufferHeight = size.Height,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        input = new DesktopInput(Window);
        // Focus changes what a window manager shows around and over the window: repaint.
        Activated += (_, _) => redraw.WindowChanged();
        Deactivated += (_, _) => redraw.WindowChanged();
    }

    /// <summary>The pace of the loop when the game asks for none.</summary>
    public const int DefaultFrameRate = 60;

    public int ExitCode { get; private set; }
    /// <summary>True once the window and the graphics device exist.</summary>
    public bool Started { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        Started = true;
        placer.Place(new WindowSize(windowedWidth, windowedHeight));
        // Rethrows a start-up problem of the preparation as itself.
        var prepared = preparing.GetAwaiter().GetResult();
        world = prepared.World;
        capture = prepared.Capture;
        device = prepared.Device;
        if (options.Fullscreen) SetFullscreen(true);
        renderer = new DrawListRenderer(GraphicsDevice, prepared.Fonts);
        SyncScreenSize();
        windowScale.TrySetResult(Volatile.Read(ref canvasScale));
        // A picture the game asks for ahead is made ready for drawing at its own size on this window's scale.
        world.Assets.AheadPreparer = texture => PixelPreparation.Prepare(texture, GpuTexture.WantedFactor(Volatile.Read(ref canvasScale)));
        boot(world);
        clock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        if (quitting || frameOpen) return;
        ApplyFrameRate();
        SyncScreenSize();
        var script = options.Script;
        bool scripted = script != null && !script.Finished;
        if (!scripted) input.Feed(world.Input, GraphicsDevice.PresentationParameters.BackBufferHeight, IsActive);
        else input.Discard();

        float delta = (float)clock.Elapsed.TotalSeconds;
        clock.Restart();
        script?.BeforeFrame(world, delta);
        if (script?.Failure != null)
        {
            ExitCode = 3;
            Quit();
            return;
        }
        world.Step(delta);
        // Read after the step, so a scripted "key F11" toggles as a real one does.
        if (world.Input.GetKeyDown("F11")) SetFullscreen(!fullscreen);
        frame++;
        frameOpen = true;
        // The game asked to quit: this is the last frame. It is still drawn (a --screenshot shows what the
        // player saw), finished and saved, then the window closes.
        if (device.QuitRequested) Log.Engine("The game asked to quit.");
    }

    protected override void Draw(GameTime gameTime)
    {
        drawn = false;
        if (!frameOpen) return;
        UiDrawList.Fill(world, redraw.Current, drawEntries, drawCanvases);
        lastFrame = IsLastFrame();
        if (lastFrame && options.ScreenshotPath != null) CaptureLastFrame(options.ScreenshotPath);
        // A still screen is neither drawn nor presented: the window keeps showing the last frame.
        if (redraw.NeedsDraw() || capture.HasPending) Render();
        world.EndFrameBeforePresent();
        // Captures asked for during the frame, or by its end-of-frame routines, read a freshly drawn frame.
        if (capture.HasPending)
        {
            if (!drawn) Render();
            capture.Fulfil(GraphicsDevice);
        }
        if (drawn)
        {
            redraw.Drawn();
            base.Draw(gameTime);
        }
        else redraw.Skipped();
    }

    // Its own method: a closure over the path, in Draw, would be allocated on every frame.
    private void CaptureLastFrame(string path) =>
        capture.CaptureAtEndOfFrame(image => ScriptPlayer.SaveCapture(path, image));

    private void Render()
    {
        renderer!.Render(redraw.Current, CanvasBox(), options.CanvasColor, options.Backdrop);
        drawn = true;
    }

    protected override void EndDraw()
    {
        // The frame's work is done before it is due, and it is shown when due: frames keep an even pace
        // however their work varies, as they do when presenting waits for the display.
        if (frameOpen)
        {
            long waitFrom = Stopwatch.GetTimestamp();
            pacer.WaitForNextFrame();
            options.FrameWaited?.Invoke(Stopwatch.GetElapsedTime(waitFrom));
        }
        if (drawn)
        {
            base.EndDraw();
            options.FramePresented?.Invoke(frame);
            if (!presented)
            {
                presented = true;
                if (!fullscreen) placer.RefitInFrame(new WindowSize(windowedWidth, windowedHeight), ResizeWindowed);
                options.FirstFramePresented?.Invoke();
            }
        }
        // A scene load or a preferences save happens after the frame is shown, never before it.
        if (frameOpen) FinishFrame();
        if (lastFrame) Quit();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (options.WindowSettingsPath is { } settingsPath && Started) SaveWindowSettings(settingsPath);
        if (frameOpen && world != null)
        {
            world.EndFrameBeforePresent();
            FinishFrame();
        }
        base.OnExiting(sender, args);
    }

    private void FinishFrame()
    {
        frameOpen = false;
        world.EndFrameAfterPresent();
        options.AfterFrame?.Invoke(world, frame);
    }

    private bool IsLastFrame() =>
        device.QuitRequested ||
        options.Frames is { } n && frame >= n ||
        options.Script is { } s && s.Finished;

    private void Quit()
    {
        quitting = true;
        Exit();
    }

    private void ApplyFrameRate()
    {
        int rate = world.Time.targetFrameRate;
        if (rate == appliedFrameRate) return;
        appliedFrameRate = rate;
        // A frame that is not presented does not wait for the display, so the loop keeps its own pace.
        pacer.SetFrameRate(rate > 0 ? rate : DefaultFrameRate);
    }

    private void SyncScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth == screenWidth && pp.BackBufferHeight == screenHeight) return;
        screenWidth = pp.BackBufferWidth;
        screenHeight = pp.BackBufferHeight;
        world.MainCamera.SetScreenSize(screenWidth, screenHeight);
        Volatile.Write(ref canvasScale, world.MainCamera.Scale);
        redraw.WindowChanged();
    }

    /// <summary>
    /// Fullscreen is a borderless window over the whole display: it needs no display mode change and no
    /// window manager's help, so it behaves the same on every desktop and under a virtual display.
    /// </summary>
    private void SetFullscreen(bool on)
    {
        if (on == fullscreen) return;
        fullscreen = on;
        if (on)
        {
            windowedWidth = GraphicsDevice.PresentationParameters.BackBufferWidth;
            windowedHeight = GraphicsDevice.PresentationParameters.BackBufferHeight;
            windowedPosition = Window.Position;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            Window.IsBorderless = true;
            Window.Position = Point.Zero;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            Window.IsBorderless = false;
            graphics.PreferredBackBufferWidth = windowedWidth;
            graphics.PreferredBackBufferHeight = windowedHeight;
        }
        graphics.ApplyChanges();
        if (!on) Window.Position = windowedPosition;
        SyncScreenSize();
        redraw.WindowChanged();
    }

    private void ResizeWindowed(WindowSize size)
    {
        windowedWidth = size.Width;
        windowedHeight = size.Height;
        graphics.PreferredBackBufferWidth = size.Width;
        graphics.PreferredBackBufferHeight = size.Height;
        graphics.ApplyChanges();
        SyncScreenSize();
        redraw.WindowChanged();
    }

    /// <summary>While fullscreen, the windowed size and place it will return to are what is kept.</summary>
    private void SaveWindowSettings(string path)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var position = fullscreen ? windowedPosition : Window.Position;
        var settings = new WindowSettings
        {
            width = fullscreen ? windowedWidth : pp.BackBufferWidth,
            height = fullscreen ? windowedHeight : pp.BackBufferHeight,
            x = position.X,
            y = position.Y,
            fullscreen = fullscreen,
        };
        if (settings.Save(path) is { } problem) Engine.Core.Log.Warning(problem);
    }

    private UiBox CanvasBox()
    {
        var cam = world.MainCamera;
        var o = cam.CanvasOrigin;
        return new UiBox(o.X, o.Y, o.X + Camera.ReferenceWidth * cam.Scale, o.Y + Camera.ReferenceHeight * cam.Scale);
    }

    private static Color ToXna(Engine.UI.Color c) => new(c.r, c.g, c.b, c.a);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            renderer?.Dispose();
        }
        base.Dispose(disposing);
    }
}
