/*
 * Runs the advert window as a separate process, drives it with a script and judges the adverts by
 * the pixels of its screenshots. The test writes the script into its own temporary folder,
 * RunWindow starts the program and waits for it, and Count then measures how many pixels of a
 * colour lie in a horizontal band of each picture. The program's log, kept in the same folder,
 * shows whether the reward was given. DisplayFact marks the test as skipped when no display is
 * configured.
 */
using System.Diagnostics;
using Pairlume.Engine.Images;

namespace Pairlume.Ads.Tests;

/// <summary>A test that opens a window: skipped where there is no display (run under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        // An unset and an empty variable both count as no display. A non-null Skip makes xUnit
        // report the test as skipped instead of running it.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "No display (DISPLAY is not set); run under xvfb-run.";
    }
}

/// <summary>The simulated adverts drawn in the real window, read back from its screenshots.</summary>
public sealed class AdsWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pairlume-ads-window-" + Guid.NewGuid().ToString("N"));

    public AdsWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // A file that is still held open must not turn a passed test into a failed one, so an
        // IOException is ignored; other exceptions still surface.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private string Shot(string name) => Path.Combine(dir, name + ".png");

    [DisplayFact]
    public void Banners_interstitial_and_rewarded_countdown_show_on_screen_with_the_test_label()
    {
        string script = Path.Combine(dir, "ads.txt");
        // The waits leave each advert time to appear before its screenshot. The rewarded one stays
        // up for about 5.5 seconds (2 + 3.5) before its close button is clicked, which lets its
        // countdown run.
        File.WriteAllLines(script,
        [
            "wait 1.5", $"screenshot {Shot("small")}",
            "key M", "wait 0.5", $"screenshot {Shot("medium")}",
            "key S", "wait 0.3", "key I", "wait 2.2", $"screenshot {Shot("interstitial")}",
            "click AdCloseButton", "wait 0.5",
            "key R", "wait 2", $"screenshot {Shot("rewarded")}",
            "wait 3.5", "click AdCloseButton", "wait 0.5", "quit",
        ]);
        var run = RunWindow("--test-units", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.True(run.exitCode == 0, run.output);

        var small = PngCodec.Decode(File.ReadAllBytes(Shot("small")));
        var medium = PngCodec.Decode(File.ReadAllBytes(Shot("medium")));
        var interstitial = PngCodec.Decode(File.ReadAllBytes(Shot("interstitial")));
        var rewarded = PngCodec.Decode(File.ReadAllBytes(Shot("rewarded")));

        // The small banner's label sits in the bottom tenth, the medium rectangle's higher up, the
        // full-screen adverts' at the top over an opaque dark backdrop.
        Assert.True(Count(small, 0.9, 1.0, IsTestYellow) > 100);
        Assert.Equal(0, Count(small, 0.0, 0.85, IsTestYellow));
        Assert.True(Count(medium, 0.55, 0.7, IsTestYellow) > 100);
        Assert.Equal(0, Count(medium, 0.9, 1.0, IsTestYellow));
        foreach (var fullScreen in new[] { interstitial, rewarded })
        {
            Assert.True(Count(fullScreen, 0.0, 0.1, IsTestYellow) > 100);
            // The band is a tenth of the picture and the limit a twentieth of all pixels, so more
            // than half of the band must be backdrop.
            Assert.True(Count(fullScreen, 0.9, 1.0, IsBackdrop) > fullScreen.Width * fullScreen.Height / 20);
        }
        // Exactly one such line is accepted, so closing the interstitial must not hand out a
        // reward as well.
        Assert.Single(File.ReadAllLines(Path.Combine(dir, "data", "pairlume.log")), l => l.EndsWith("Reward handed out", StringComparison.Ordinal));
    }

    private static bool IsTestYellow(byte r, byte g, byte b) => r > 230 && g is > 190 and < 235 && b < 60;

    private static bool IsBackdrop(byte r, byte g, byte b) => r < 24 && g < 26 && b < 32;

    /// <summary>Pixels matching in a band of rows given as fractions of the height from the top.</summary>
    private static int Count(RgbaImage image, double from, double to, Func<byte, byte, byte, bool> match)
    {
        int count = 0;
        // Both limits are cut to whole rows and the end row is excluded: at a height of 1000, the
        // band 0.9 to 1.0 covers rows 900 to 999.
        for (int y = (int)(from * image.Height); y < (int)(to * image.Height); y++)
            for (int x = 0; x < image.Width; x++)
            {
                int i = (y * image.Width + x) * image.Channels;
                if (match(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2])) count++;
            }
        return count;
    }

    private static (int exitCode, string output) RunWindow(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "AdsWindow.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the program runs; a full pipe would block it, and the wait
        // below would then end in a timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The advert window did not finish within two minutes.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
