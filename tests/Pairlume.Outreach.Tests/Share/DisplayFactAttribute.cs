namespace Pairlume.Outreach.Tests.Share;

/// <summary>A test that opens a window: skipped, not failed, where there is no display (CI runs them under Xvfb).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set); run under xvfb-run.";
    }
}
