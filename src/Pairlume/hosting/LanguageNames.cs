using System.Globalization;

namespace Pairlume.Hosting;

public static class LanguageNames
{
    /// <summary>
    /// The plain English name of a language given as a culture code ("ja", "en-US") or already as a name
    /// ("Japanese"): "Japanese", "English", ... An unknown code stays as written (and counts as English).
    /// </summary>
    public static string ToEnglishName(string value)
    {
        if (!LooksLikeCultureCode(value)) return value;
        try
        {
            var culture = CultureInfo.GetCultureInfo(value);
            if (!string.IsNullOrEmpty(culture.Name) && culture.EnglishName.IndexOf("Unknown", StringComparison.Ordinal) < 0)
                return FirstWord(culture.IsNeutralCulture ? culture.EnglishName : culture.Parent.EnglishName);
        }
        catch (CultureNotFoundException) { }
        return value;
    }

    // "ja", "en-GB", "zh-Hant-TW": a two- or three-letter language, optionally followed by subtags.
    private static bool LooksLikeCultureCode(string value)
    {
        string language = value.Split('-', '_')[0];
        return language.Length is 2 or 3 && language.All(char.IsAsciiLetter);
    }

    /// <summary>The current UI culture's language name.</summary>
    public static string Current()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (culture.Name.Length == 0) return "English";
        while (!culture.IsNeutralCulture && culture.Parent.Name.Length > 0) culture = culture.Parent;
        return FirstWord(culture.EnglishName);
    }

    private static string FirstWord(string englishName)
    {
        int cut = englishName.IndexOfAny([' ', '(']);
        return cut < 0 ? englishName : englishName[..cut];
    }
}
