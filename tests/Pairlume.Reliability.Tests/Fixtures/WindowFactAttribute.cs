namespace Pairlume.Reliability.Tests.Fixtures;

/// <summary>A test that opens the game's window: skipped, not failed, where there is no display (CI runs it under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "No display (DISPLAY is not set); run under xvfb-run.";
    }
}
