/*
 * Starts a built program with the dotnet command, waits for it and returns its exit code with the
 * text of both output streams. The program file is looked up beside the running tests. DemoProcess
 * goes through the same Run with another file name.
 */
using System.Diagnostics;

namespace Pairlume.Desktop.Tests;

/// <summary>Runs the game's own program in a child process, as a player's shell would.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr)
    {
        /// <summary>
        /// Blank lines are dropped and ends trimmed, so tests can count messages as lines.
        /// </summary>
        public string[] ErrLines => StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, string program = "Pairlume.Desktop.dll")
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        // ArgumentList keeps each entry as one argument, so "not a url" arrives whole without
        // quoting by hand.
        foreach (var a in args) start.ArgumentList.Add(a);
        // A tester's own setting must not pick the folder these runs use.
        start.Environment.Remove("PAIRLUME_DATA_DIR");
        // Applied after the removal above, so a caller can still set PAIRLUME_DATA_DIR on purpose.
        // A null value removes the variable from the child.
        if (environment != null)
            foreach (var (key, value) in environment)
            {
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        using var process = Process.Start(start)!;
        // Both streams are read while the child runs; a full pipe that nobody reads would block it
        // until the time limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish within two minutes.");
        }
        // Result waits for each stream to end, so output written just before the exit is included.
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
