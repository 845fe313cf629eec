namespace Pairlume.Desktop;

/// <summary>What the command line asked for, once <see cref="LaunchCommand"/> has checked it.</summary>
public sealed class LaunchOptions
{
    public string? DataDir { get; init; }
    /// <summary>"English" or "Japanese", standing in for the device language.</summary>
    public string? Language { get; init; }
    public string? ContentUrl { get; init; }
    public string? RemoteConfigUrl { get; init; }
    public string? BootSettingsFile { get; init; }
    public bool Check { get; init; }
    public string? AssetsRoot { get; init; }
    public int? AuthorRow { get; init; }
    /// <summary>The window size asked for with --windowed; null lets the remembered or default size decide.</summary>
    public WindowSize? WindowSize { get; init; }
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? ScriptFile { get; init; }

    /// <summary>For programs that start the window their own way (test windows, benchmarks).</summary>
    /// <exception cref="ArgumentException">With every problem of the command line, one a line.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var command = new LaunchCommand();
        var result = command.Parse(args);
        if (result.Errors.Count > 0) throw new ArgumentException(string.Join(Environment.NewLine, result.Errors.Select(e => e.Message)));
        return command.Bind(result);
    }
}

/// <summary>A window's client size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";
}
