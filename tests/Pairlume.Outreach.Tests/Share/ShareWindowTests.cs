/*
 * Runs the share window program as a separate process and checks the picture, text and log lines
 * it leaves in a temporary folder. RunWindow passes that folder as the only argument and returns
 * the exit code, which is asserted before any file is read, because a failed run may have written
 * none. Dispose removes the folder afterwards.
 */
using System.Diagnostics;
using Pairlume.Engine.Images;
using Pairlume.ShareWindow;

namespace Pairlume.Outreach.Tests.Share;

public sealed class ShareWindowTests : IDisposable
{
    private readonly string output = Path.Combine(Path.GetTempPath(), "pairlume-share-window-test-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void In_a_window_the_shared_picture_holds_the_popup_drawn_in_the_press_frame()
    {
        var (code, stderr) = RunWindow();
        Assert.True(code == 0, stderr);

        var shot = PngCodec.Decode(File.ReadAllBytes(Path.Combine(output, "shared.png")));
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.Equal((255, 0, 0), Pixel(shot, 270, 480));
        // A point near the corner, besides the centre, shows that the red covers more than the
        // middle of the picture.
        Assert.Equal((255, 0, 0), Pixel(shot, 20, 20));
        Assert.StartsWith("Quillmere\n[Topics] Pairlume\n", File.ReadAllText(Path.Combine(output, "share.txt")), StringComparison.Ordinal);
        Assert.Contains("Share result: Shared, selected app: ShareWindow", File.ReadAllLines(Path.Combine(output, "log.txt")));
    }

    private (int Code, string StdErr) RunWindow()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ShareWindow.dll"));
        start.ArgumentList.Add(output);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the process runs; a child that fills an unread pipe would
        // block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The share window did not finish within two minutes.");
        }
        return (process.ExitCode, stderr.Result + stdout.Result);
    }

    private static (int, int, int) Pixel(RgbaImage image, int x, int y)
    {
        // Pixels lie row by row: in a picture 540 wide with 4 channels, (20, 20) starts at (20 *
        // 540 + 20) * 4 = 43280.
        int i = (y * image.Width + x) * image.Channels;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }

    public void Dispose()
    {
        // A folder that was never created also ends up here, since DirectoryNotFoundException is
        // an IOException.
        try { Directory.Delete(output, recursive: true); } catch (IOException) { }
    }
}
