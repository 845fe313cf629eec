namespace Pairlume.Platform.Services;

/// <summary>The sink's own predefined event and parameter names, the ones a game uses without inventing its own.</summary>
public static class AnalyticsEventNames
{
    public const string AppOpen = "app_open";
    public const string LevelStart = "level_start";
    public const string LevelEnd = "level_end";
    public const string LevelName = "level_name";
}
