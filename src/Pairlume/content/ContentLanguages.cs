using Pairlume.Config;

namespace Pairlume.Content;

public static class ContentLanguages
{
    /// <summary>With no fixed choice only the exact device language name "Japanese" selects Japanese.</summary>
    public static ContentLanguage Resolve(LANGUAGEMODE languageMode, string? deviceLanguage) => languageMode switch
    {
        LANGUAGEMODE.JAPANESE => ContentLanguage.Japanese,
        LANGUAGEMODE.ENGLISH => ContentLanguage.English,
        LANGUAGEMODE.NONSELECT => deviceLanguage == "Japanese" ? ContentLanguage.Japanese : ContentLanguage.English,
        _ => ContentLanguage.None,
    };
}
