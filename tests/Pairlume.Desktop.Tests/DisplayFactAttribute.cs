namespace Pairlume.Desktop.Tests;

/// <summary>A test that opens a window: skipped, not failed, where there is no display (CI runs them under Xvfb).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay) Skip = "No display (DISPLAY is not set); run under xvfb-run.";
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}

public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = "No display (DISPLAY is not set); run under xvfb-run.";
    }
}

/// <summary>Window tests run one after another: xdotool finds windows by title, and the pointer is shared.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
