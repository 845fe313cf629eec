using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;
using Pairlume.Platform.Services;

namespace Pairlume.Outreach.Tests;

/// <summary>
/// A bare world on a temporary folder and the repository's assets (for the label fonts), stepped the way a
/// host does it: update, draw, end of frame. The log's messages are kept for the assertions.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const float Delta = 1f / 60f;
    private readonly List<(string Message, LogKind Kind)> lines = new();

    public GameWorld(string systemLanguage = "English")
    {
        Dir = Path.Combine(Path.GetTempPath(), "pairlume-outreach-" + Guid.NewGuid().ToString("N"));
        Log.ResetHandlers();
        Log.EchoToStderr = false;
        Log.Enabled = true;
        Device = new HeadlessDeviceServices { SystemLanguage = systemLanguage };
        World = new World(new DataFolders(Path.Combine(Dir, "data"), Path.Combine(Dir, "cache")), new AssetStore(AssetsRoot))
        {
            Device = Device,
            Fonts = AssetPaths.Fonts,
        };
        Log.MessageReceived += (message, _, kind) => lines.Add((message, kind));
    }

    public string Dir { get; }
    public World World { get; }
    public HeadlessDeviceServices Device { get; }
    public IReadOnlyList<(string Message, LogKind Kind)> LogLines => lines;

    /// <summary>Runs after the updates and before the end of the frame, where a window host draws.</summary>
    public Action? Draw { get; set; }

    public void Frame()
    {
        World.Step(Delta);
        Draw?.Invoke();
        World.EndFrame();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public static string AssetsRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets");
                if (File.Exists(Path.Combine(candidate, "Fonts", "NotoSansJP-Regular.ttf"))) return candidate;
            }
            throw new DirectoryNotFoundException("The repository's assets folder with the fonts was not found.");
        }
    }

    public void Dispose()
    {
        Log.ResetHandlers();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
