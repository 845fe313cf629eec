using Pairlume.Desktop.Device;
using Pairlume.Engine.Core;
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
    public static int Run(DesktopHostOptions options, Func<IDeviceServices, World> createWorld)
    {
        EnsureDisplay();
        var world = createWorld(new DesktopDeviceServices());
        FontLibrary fonts;
        try { fonts = FontLibrary.For(world.Assets.Root); }
        catch (FileNotFoundException e) { throw new StartupException(e.Message); }
        catch (InvalidDataException e) { throw new StartupException(e.Message); }

        using var window = new GameWindowHost(world, fonts, options);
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
