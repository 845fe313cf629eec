using Pairlume.Desktop.Audio;
using Pairlume.Desktop.Device;
using Pairlume.Desktop.Rendering;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Text;
using Pairlume.Hosting;

namespace Pairlume.Desktop.Hosting;

/// <summary>
/// Runs a world in a MonoGame window. The world is made first, from the desktop's device services, so
/// a missing asset stops the start before any window opens.
/// </summary>
public static class DesktopHost
{
    /// <returns>0 when the game ended normally, 3 when a script step failed.</returns>
    /// <exception cref="StartupException">No display, no fonts, or no usable graphics device; one sentence.</exception>
    /// <param name="createWorld">Makes the world on the desktop's device services, without loading a scene.</param>
    /// <param name="boot">Loads the first scene, once the world has the window's audio and capture.</param>
    public static int Run(DesktopHostOptions options, Func<IDeviceServices, World> createWorld, Action<World> boot)
    {
        EnsureDisplay();
        var world = createWorld(new DesktopDeviceServices());
        // Sounds and captures asked for while the first scene builds must already reach the window's devices.
        using var audio = new MonoGameAudioDevice();
        var capture = new BackBufferCapture();
        world.Audio = audio;
        world.Capture = capture;
        if (world.GetSystem<EventSystem>() == null) world.AddSystem(new EventSystem());
        boot(world);
        FontLibrary fonts;
        try { fonts = FontLibrary.For(world.Assets.Root); }
        catch (FileNotFoundException e) { throw new StartupException(e.Message); }
        catch (InvalidDataException e) { throw new StartupException(e.Message); }

        using var window = new GameWindowHost(world, fonts, capture, options);
        try { window.Run(); }
        catch (Exception e) when (IsGraphicsStartFailure(e) && !window.Started)
        {
            throw new StartupException($"The window could not be opened ({FirstLine(e.Message)}).");
        }
        return window.ExitCode;
    }

    private static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new StartupException("No display is available (DISPLAY is not set); run under a desktop session or use --headless.");
    }

    private static bool IsGraphicsStartFailure(Exception e) => e is not OutOfMemoryException;

    private static string FirstLine(string message)
    {
        int cut = message.IndexOfAny(['\r', '\n']);
        return (cut < 0 ? message : message[..cut]).TrimEnd('.');
    }
}
