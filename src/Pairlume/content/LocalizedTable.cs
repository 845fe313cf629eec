using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Content;

/// <summary>
/// What both localization tables share: the language they follow, loading the current language's texts from a
/// table, looking a key up and setting labels named after their keys. Each table keeps its texts class-wide in
/// its own two dictionaries (a load replaces only the current language's) and localizes pictures its own way.
/// </summary>
public abstract class LocalizedTable : Component
{
    internal LANGUAGEMODE languageMode = LANGUAGEMODE.ENGLISH;
    internal string? deviceLanguage;

    /// <summary>The table's class-wide English texts.</summary>
    protected abstract ref Dictionary<string, string>? English { get; }
    /// <summary>The table's class-wide Japanese texts.</summary>
    protected abstract ref Dictionary<string, string>? Japanese { get; }

    protected ContentLanguage Language => ContentLanguages.Resolve(languageMode, deviceLanguage);

    /// <summary>Takes the boot language, then builds only its dictionary; the other keeps what an earlier load left.</summary>
    public void LoadData(CSVLoader _csvLoader)
    {
        languageMode = BootSceneManager.languageMode;
        deviceLanguage = BootSceneManager.deviceLanguage;
        switch (Language)
        {
            case ContentLanguage.Japanese: Japanese = _csvLoader.GetDictionaryValues("ja"); break;
            case ContentLanguage.English: English = _csvLoader.GetDictionaryValues("en"); break;
        }
    }

    /// <summary>An unknown language gives the key back; an unknown key (or no table yet) gives no text.</summary>
    public string GetLocalizedValue(string key)
    {
        var language = Language;
        if (language == ContentLanguage.None) return key;
        var table = language == ContentLanguage.Japanese ? Japanese : English;
        return table != null && table.TryGetValue(key, out var text) ? text : "";
    }

    public void TextLocalized(RichTextLabel[] _target)
    {
        foreach (var label in _target) label.text = GetLocalizedValue(label.gameObject.name);
    }
}
