using System.Collections.Concurrent;
using System.Diagnostics;

namespace Pairlume.Desktop.Tests;

/// <summary>
/// The game's own program running in a child process while a test acts on its window: its error output is
/// read line by line as it comes, so the test can wait for a scene before it presses anything.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> incoming = new();
    private readonly List<string> lines = new();

    public RunningGame(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pairlume.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("PAIRLUME_DATA_DIR");
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) incoming.Add(e.Data.Trim());
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    /// <summary>Every error-output line read so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            while (incoming.TryTake(out var line)) lines.Add(line);
            return lines;
        }
    }

    /// <summary>Waits for a line equal to <paramref name="line"/>; fails the test when it does not come in time.</summary>
    public void WaitForLine(string line, int seconds = 60)
    {
        if (!TryWaitForLine(line, seconds))
            Assert.Fail($"The game never wrote \"{line}\". It wrote:\n{string.Join('\n', Lines)}");
    }

    /// <summary>Waits up to <paramref name="seconds"/> for a line equal to <paramref name="line"/>; false when it has not come.</summary>
    public bool TryWaitForLine(string line, int seconds)
    {
        if (Lines.Contains(line)) return true;
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (incoming.TryTake(out var next, 200))
            {
                lines.Add(next);
                if (next == line) return true;
            }
            else if (process.HasExited) break;
        }
        return false;
    }

    /// <summary>The game's window, found by its process.</summary>
    public string Window() =>
        InputTests.Xdotool("search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();

    /// <summary>Waits for the program to end and returns its exit code.</summary>
    public int Exit(int seconds = 120)
    {
        if (!process.WaitForExit(seconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not end within {seconds} s. It wrote:\n{string.Join('\n', Lines)}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
