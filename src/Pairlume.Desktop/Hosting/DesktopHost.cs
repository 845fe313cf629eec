using Pairlume.Desktop.Audio;
using Pairlume.Desktop.Device;
using Pairlume.Desktop.Rendering;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Text;
using Pairlume.Hosting;

namespace Pairlume.Desktop.Hosting;

/// <summary>
/// Runs a world in a MonoGame window. While the main thread opens the window, a worker makes the world,
/// reads the fonts and opens the audio device (the two take about as long, and neither touches what the
/// other makes). The first scene is then built on the main thread, like every frame after it, so the
/// game's code never runs anywhere else. The audio device and the capture are in place before it builds.
/// </summary>
public static class DesktopHost
{
    /// <param name="createWorld">Makes the world on the desktop's device services, without loading a scene.</param>
    /// <param name="boot">Loads the first scene.</param>
    /// <returns>0 when the game ended normally, 3 when a script step failed.</returns>
    /// <exception cref="StartupException">No display, missing assets or fonts, or no usable graphics device; one sentence.</exception>
    public static int Run(DesktopHostOptions options, Func<IDeviceServices, World> createWorld, Action<World> boot)
    {
        EnsureDisplay();
        NativeHeap.ReturnLargeBlocksToSystem();
        var preparing = Task.Run(() => Prepare(createWorld));
        GameWindowHost? window = null;
        try
        {
            window = new GameWindowHost(preparing, boot, options);
            window.Run();
            return window.ExitCode;
        }
        catch (Exception e) when (e is not StartupException && window?.Started != true)
        {
            throw new StartupException($"The window could not be opened ({FirstLine(e.Message)}).");
        }
        finally
        {
            window?.Dispose();
            if (preparing.IsCompletedSuccessfully)
            {
                preparing.Result.World.DisposeServices();
                preparing.Result.Fonts.Dispose();
                preparing.Result.Audio.Dispose();
            }
        }
    }

    private static PreparedGame Prepare(Func<IDeviceServices, World> createWorld)
    {
        var device = new DesktopDeviceServices();
        var world = createWorld(device);
        FontRenderer fonts;
        try { fonts = new FontRenderer(FontLibrary.For(world)); }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException) { throw new StartupException(e.Message); }
        var audio = new MonoGameAudioDevice();
        var capture = new BackBufferCapture();
        world.Audio = audio;
        world.Capture = capture;
        if (world.GetSystem<EventSystem>() == null) world.AddSystem(new EventSystem());
        return new PreparedGame(world, fonts, audio, capture, device);
    }

    private static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new StartupException("No display is available (DISPLAY is not set); run under a desktop session or use --headless.");
    }

    private static string FirstLine(string message)
    {
        int cut = message.IndexOfAny(['\r', '\n']);
        return (cut < 0 ? message : message[..cut]).TrimEnd('.');
    }
}
