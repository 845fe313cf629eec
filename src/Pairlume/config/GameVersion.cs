using System.Reflection;

namespace Pairlume.Config;

/// <summary>The build's version, set once for every project in Directory.Build.props.</summary>
public static class GameVersion
{
    /// <summary>"1.0.0", or "1.1.0-beta": the build's commit id that the SDK appends after '+' is left off.</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        string? informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational)) return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational[..plus];
    }
}
