using Pairlume.Engine.Automation;

namespace Pairlume.Desktop.Hosting;

/// <summary>How the window runs: its size and mode, and the automation that may end it.</summary>
public sealed class DesktopHostOptions
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    /// <summary>Where the drawing area's top-left corner goes (desktop pixels); null centres the window.</summary>
    public (int X, int Y)? Position { get; set; }
    public bool Fullscreen { get; set; }
    /// <summary>Where the window's size, place and mode are saved when it closes; null keeps nothing.</summary>
    public string? WindowSettingsPath { get; set; }
    /// <summary>Quit after this frame.</summary>
    public int? Frames { get; set; }
    /// <summary>Saves the last frame (of <see cref="Frames"/>, or the frame the script ends on) as PNG.</summary>
    public string? ScreenshotPath { get; set; }
    public ScriptPlayer? Script { get; set; }
    public string Title { get; set; } = "Pairlume";
    /// <summary>Colour of the bars around the portrait canvas.</summary>
    public Engine.UI.Color Backdrop { get; set; } = Engine.UI.Color.black;
    /// <summary>What shows of the canvas where the scene draws nothing.</summary>
    public Engine.UI.Color CanvasColor { get; set; } = new(0.08f, 0.08f, 0.1f);
    /// <summary>Called after every frame (tests and the bench read the world there); frame number from 1.</summary>
    public Action<Engine.Core.World, int>? AfterFrame { get; set; }
    /// <summary>Called on every frame, just before it is shown, with how long it waited for its turn: the rest of
    /// the time since the frame before is the frame's own work.</summary>
    public Action<TimeSpan>? FrameWaited { get; set; }
    /// <summary>Called right after a frame is presented, with its number (a still frame the window did not redraw is not presented).</summary>
    public Action<int>? FramePresented { get; set; }
    /// <summary>Called once, right after the first frame has been presented.</summary>
    public Action? FirstFramePresented { get; set; }

    public static DesktopHostOptions From(LaunchOptions launch, ScriptPlayer? script) => new()
    {
        Width = launch.WindowSize?.Width ?? DefaultWidth,
        Height = launch.WindowSize?.Height ?? DefaultHeight,
        Fullscreen = launch.Fullscreen,
        Frames = launch.Frames,
        ScreenshotPath = launch.Screenshot,
        Script = script,
    };
}
