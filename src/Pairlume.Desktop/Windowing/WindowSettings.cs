using System.Text.Json;
using System.Text.Json.Serialization;
using Pairlume.Engine.Storage;

namespace Pairlume.Desktop.Windowing;

/// <summary>
/// The window as the player last left it, kept in "window.json" in the data folder: the windowed size and
/// position (also while fullscreen, so F11 returns there) and whether it was fullscreen. It belongs to this
/// machine's window, not to the game's progress, so it stays out of the preferences.
/// </summary>
public sealed class WindowSettings
{
    public const string FileName = "window.json";

    public int width;
    public int height;
    public int? x;
    public int? y;
    public bool fullscreen;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true };

    [JsonIgnore] public WindowSize Size => new(width, height);
    [JsonIgnore] public (int X, int Y)? Position => x is { } px && y is { } py ? (px, py) : null;

    /// <summary>The remembered settings, or null when there are none; <paramref name="problem"/> says why a file
    /// that exists was not used (one sentence for the log).</summary>
    public static WindowSettings? Load(string path, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path))
        {
            problem = $"The window settings {path} are a folder, not a file; the default window is used.";
            return null;
        }
        if (!File.Exists(path)) return null;
        try
        {
            var settings = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path), Json);
            if (settings != null && settings.width >= LaunchCommand.MinimumWindowSide && settings.height >= LaunchCommand.MinimumWindowSide)
                return settings;
            problem = $"The window settings in {path} are not usable (no size of at least {LaunchCommand.MinimumWindowSide} pixels); the default window is used.";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"The window settings in {path} could not be read ({e.GetType().Name}); the default window is used.";
        }
        return null;
    }

    /// <summary>Replaces the file whole; a failed write leaves the old file and returns the reason.</summary>
    public string? Save(string path)
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this, Json));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The window settings could not be saved to {path} ({e.Message}).";
        }
    }
}
