using System.Diagnostics;
using System.Text;

namespace Pairlume.Reliability.Tests.Fixtures;

/// <summary>The game's own program in a child process, headless, to be killed the way a crash or a power cut would.</summary>
public sealed class GameChild : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder stderr = new();

    /// <param name="asOtherUser">Run as the unprivileged user "nobody" (through setpriv; see <see cref="OtherUserFactAttribute"/>).</param>
    public GameChild(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool asOtherUser = false)
    {
        var start = new ProcessStartInfo(asOtherUser ? "setpriv" : "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (asOtherUser)
            foreach (var a in new[] { "--reuid=nobody", "--regid=nogroup", "--clear-groups", "dotnet" }) start.ArgumentList.Add(a);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pairlume.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("PAIRLUME_DATA_DIR");
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) => { lock (stderr) stderr.AppendLine(e.Data); };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public bool HasExited => process.HasExited;

    public string StdErr { get { lock (stderr) return stderr.ToString(); } }

    /// <summary>SIGKILL: no handler runs, no file is closed or flushed.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            Kill();
            throw new TimeoutException("the game did not exit; stderr:\n" + StdErr);
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
