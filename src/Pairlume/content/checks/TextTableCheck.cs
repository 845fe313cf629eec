namespace Pairlume.Content.Checks;

/// <summary>
/// A text table (interface or cross-promotion texts) must be a table: no NUL characters, a header with an
/// English and a Japanese column, and every key the game reads present in both columns. A web page, random
/// bytes or a table cut short fail here instead of blanking the labels.
/// </summary>
public static class TextTableCheck
{
    /// <summary>The cross-promotion table's description key of slot N is this followed by N.</summary>
    public const string MoregameDescriptionKey = "TextmoregameDescription";

    private static readonly IReadOnlyList<string> LanguageColumns = ["en", "ja"];

    public static string? Problem(string text, IEnumerable<string> requiredKeys)
    {
        if (text.Contains('\0')) return "it holds NUL characters";
        var table = new CSVLoader();
        table.LoadCSVFromLocal(text);
        string[] header = (table.lines?[0] ?? "").Split(new[] { "\",\"" }, StringSplitOptions.None);
        foreach (string language in LanguageColumns)
        {
            if (!header.Any(cell => cell.Contains(language, StringComparison.Ordinal))) return $"the header has no \"{language}\" column";
            var texts = table.GetDictionaryValues(language);
            string? missing = requiredKeys.FirstOrDefault(key => !texts.ContainsKey(key));
            if (missing != null) return $"the \"{language}\" column has no text for {missing}";
        }
        return null;
    }

    /// <summary>The description keys of the first <paramref name="numberOfAd"/> slots.</summary>
    public static IEnumerable<string> MoregameKeys(int numberOfAd) =>
        Enumerable.Range(0, Math.Max(0, numberOfAd)).Select(slot => MoregameDescriptionKey + slot);
}
