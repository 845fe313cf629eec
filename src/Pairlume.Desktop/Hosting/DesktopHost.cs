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
/// Pictures the game asks for ahead while the world is made decode at once; they are scaled to the window
/// once it says its scale.
/// </summary>
public static class DesktopHost
{
    /// <param name="createWorld">Makes the world on the desktop's device services, without loading a scene.</param>
    /// <param name="boot">Loads the first scene.</param>
    /// <param name="whileWindowOpens">Runs on the worker once the world is made: the game asks for its first pictures ahead.</param>
    /// <returns>0 when the game ended normally, 3 when a script step failed.</returns>
    /// <exception cref="StartupException">No display, missing assets or fonts, or no usable graphics device; one sentence.</exception>
    public static int Run(DesktopHostOptions options, Func<IDeviceServices, World> createWorld, Action<World> boot,
        Action<World>? whileWindowOpens = null)
    {
        EnsureDisplay();
        NativeHeap.ReturnLargeBlocksToSystem();
        var windowScale = new TaskCompletionSource<float>(TaskCreationOptions.RunContinuationsAsynchronously);
        var preparing = Task.Run(() => Prepare(createWorld, whileWindowOpens, windowScale.Task));
        GameWindowHost? window = null;
        try
        {
            window = new GameWindowHost(preparing, boot, options, windowScale);
            window.Run();
            return window.ExitCode;
        }
        catch (Exception e) when (e is not StartupException && window?.Started != true)
        {
            throw new StartupException($"The window could not be opened ({FirstLine(e.Message)}).");
        }
        finally
        {
            // A window that never opened leaves no worker waiting for its scale.
            windowScale.TrySetResult(1f);
            window?.Dispose();
            if (preparing.IsCompletedSuccessfully)
            {
                preparing.Result.World.DisposeServices();
                preparing.Result.Fonts.Dispose();
                preparing.Result.Audio.Dispose();
            }
        }
    }

    private static PreparedGame Prepare(Func<IDeviceServices, World> createWorld, Action<World>? whileWindowOpens, Task<float> windowScale)
    {
        var device = new DesktopDeviceServices();
        var world = createWorld(device);
        // The window sets its own preparer once it knows its scale; until then a picture decodes and waits for it.
        world.Assets.AheadPreparer = texture =>
            PixelPreparation.Prepare(texture, () => GpuTexture.WantedFactor(windowScale.GetAwaiter().GetResult()));
        whileWindowOpens?.Invoke(world);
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
