using System.Text.Json.Nodes;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Platform.Services;

namespace Pairlume.Outreach.Tests.Share;

/// <summary>
/// A share button in a world with a fake screen and the recording share sheet. Each frame "draws" the
/// colour of <see cref="SceneColour"/>; <see cref="PressInFrame"/> changes that colour in the same update
/// as the press, the way a popup opening with the button would.
/// </summary>
public sealed class ShareFixture : IDisposable
{
    public ShareFixture(string systemLanguage = "English", FakeScreen? screen = null, JsonObject? shareSettings = null,
        bool withSheet = true, bool withCapture = true)
    {
        Game = new GameWorld(systemLanguage);
        Screen = screen ?? new FakeScreen();
        if (withCapture) Game.World.Capture = Screen;
        if (withSheet) Game.World.SetService<IShareSheet>(Sheet);
        if (shareSettings != null)
        {
            var settings = new BootSettings();
            settings.Sections[ShareButtonManager.SettingsSection] = shareSettings;
            Game.World.SetService(settings);
        }
        Game.Draw = () => Screen.Draw(SceneColour.r, SceneColour.g, SceneColour.b);
        var go = new GameObject(Game.World, "ShareButton");
        Button = go.AddComponent<ShareButtonManager>();
        Presser = go.AddComponent<PressInUpdate>();
        Presser.Button = Button;
        Game.Frame();
    }

    public GameWorld Game { get; }
    public FakeScreen Screen { get; }
    public RecordingShareSheet Sheet { get; } = new();
    public ShareButtonManager Button { get; }
    public PressInUpdate Presser { get; }
    public (byte r, byte g, byte b) SceneColour { get; set; } = (0, 0, 255);

    public string SharedFile => Path.Combine(Game.World.Folders.TemporaryCachePath, "shared img.png");

    /// <summary>Presses the button in the next frame's update, showing <paramref name="colour"/> from that update on.</summary>
    public void PressInFrame((byte r, byte g, byte b) colour)
    {
        Presser.Pending = () => SceneColour = colour;
        Game.Frame();
    }

    public static (byte r, byte g, byte b) ColourOf(byte[] png)
    {
        RgbaImage image = PngCodec.Decode(png);
        return (image.Rgba[0], image.Rgba[1], image.Rgba[2]);
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>Presses the share button from inside an update, where a button's click handler runs.</summary>
public sealed class PressInUpdate : Component, IUpdatable
{
    public ShareButtonManager? Button;
    public Action? Pending;

    public void Update()
    {
        if (Pending == null) return;
        Pending();
        Pending = null;
        Button!.PushButtonShare();
    }
}
