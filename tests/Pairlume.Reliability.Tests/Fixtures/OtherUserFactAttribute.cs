using System.Diagnostics;

namespace Pairlume.Reliability.Tests.Fixtures;

/// <summary>
/// A test that runs the game as the unprivileged user "nobody", to show what another user's folders do to it.
/// That needs root (to switch users) and setpriv; elsewhere the test is skipped with the reason.
/// </summary>
public sealed class OtherUserFactAttribute : FactAttribute
{
    public OtherUserFactAttribute()
    {
        if (WhyNot.Value is string reason) Skip = reason;
    }

    private static readonly Lazy<string?> WhyNot = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "switching users is only arranged on Linux";
        if (Environment.UserName != "root") return "only root can run the game as another user; the other-user case is not run";
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("setpriv", "--reuid=nobody --regid=nogroup --clear-groups true")
            { UseShellExecute = false, RedirectStandardError = true })!;
            probe.WaitForExit();
            return probe.ExitCode == 0 ? null : "setpriv cannot switch to the user nobody here; the other-user case is not run";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return "setpriv is not installed (" + e.Message + "); the other-user case is not run";
        }
    });
}
