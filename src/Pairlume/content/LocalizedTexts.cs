using Pairlume.Config;

namespace Pairlume.Content;

/// <summary>The load and lookup both localization tables share.</summary>
internal static class LocalizedTexts
{
    /// <summary>Builds only the current language's dictionary; the other keeps what an earlier load left.</summary>
    public static void Load(CSVLoader csv, ref LANGUAGEMODE languageMode, ref string? deviceLanguage,
        ref Dictionary<string, string>? en, ref Dictionary<string, string>? ja)
    {
        languageMode = BootSceneManager.languageMode;
        deviceLanguage = BootSceneManager.deviceLanguage;
        switch (ContentLanguages.Resolve(languageMode, deviceLanguage))
        {
            case ContentLanguage.Japanese: ja = csv.GetDictionaryValues("ja"); break;
            case ContentLanguage.English: en = csv.GetDictionaryValues("en"); break;
        }
    }

    /// <summary>An unknown language gives the key back; an unknown key (or no table yet) gives no text.</summary>
    public static string Lookup(string key, ContentLanguage language,
        Dictionary<string, string>? en, Dictionary<string, string>? ja)
    {
        if (language == ContentLanguage.None) return key;
        var table = language == ContentLanguage.Japanese ? ja : en;
        return table != null && table.TryGetValue(key, out var text) ? text : "";
    }
}
