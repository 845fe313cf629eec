using Pairlume.Content;

namespace Pairlume.Scenes;

/// <summary>
/// Words the title shows before any interface table can be loaded (while loading, during maintenance).
/// Once the table is in, the table's texts replace them.
/// </summary>
public static class TitleTexts
{
    private static readonly IReadOnlyDictionary<string, (string en, string ja)> early = new Dictionary<string, (string en, string ja)>
    {
        ["TextLoading"] = ("Loading...", "読み込み中..."),
        ["TextMaintenanceTitle"] = ("Maintenance", "メンテナンス中"),
    };

    public static string Early(string key, ContentLanguage language) =>
        early.TryGetValue(key, out var t) ? (language == ContentLanguage.Japanese ? t.ja : t.en) : "";

    /// <summary>The table's text when the table is loaded and has one, else the early word.</summary>
    public static string Best(string key, ContentLanguage language)
    {
        string? fromTable = LocalizationSystemUi.instance is { IsAlive: true } ui && ResourcesManager.instance is { IsAlive: true } rm && rm.GetUiLocalizeDataStatus()
            ? ui.GetLocalizedValue(key)
            : null;
        return string.IsNullOrEmpty(fromTable) ? Early(key, language) : fromTable;
    }
}
