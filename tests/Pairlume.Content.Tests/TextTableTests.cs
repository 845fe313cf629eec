/*
 * Checks the two packed text tables in three ways: their raw format, the columns that CSVLoader
 * reads from them, and whether the fonts can draw them. Column loads a table afresh for one
 * language, so the tests can compare the loader's view with the raw text.
 */
using System.Text;
using SkiaSharp;

namespace Pairlume.Content.Tests;

public class TextTableTests
{
    private static Dictionary<string, string> Column(string prefix, string language)
    {
        var loader = new CSVLoader();
        loader.LoadCSVFromLocal(Repo.Text(prefix));
        return loader.GetDictionaryValues(language);
    }

    [Theory]
    [InlineData("localization_")]
    [InlineData("moregameText_")]
    public void Table_is_quoted_key_en_ja_with_line_feeds_and_reads_whole_in_both_languages(string prefix)
    {
        string text = Repo.Text(prefix);
        Assert.StartsWith("\"key\",\"en\",\"ja\"\n", text);
        Assert.DoesNotContain('\r', text);
        // The final line feed is trimmed first, as an empty last line would make the key slice
        // below throw.
        var lines = text.TrimEnd('\n').Split('\n').Skip(1).ToList();
        // The search starts at 1 to pass the opening quote, so a line starting "abc","x" yields
        // abc.
        var keys = lines.Select(l => l[1..l.IndexOf('"', 1)]).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());

        foreach (var language in new[] { "en", "ja" })
        {
            var column = Column(prefix, language);
            // Keys cut from the raw lines must equal those the loader found, which exposes a row
            // it dropped or merged; a quote left in a value would show bad splitting.
            Assert.Equal(keys.OrderBy(k => k), column.Keys.OrderBy(k => k));
            Assert.All(column, kv => Assert.False(string.IsNullOrWhiteSpace(kv.Value), kv.Key));
            Assert.All(column.Values, v => Assert.DoesNotContain('"', v));
        }
        // One differing value is enough, since some texts may rightly be the same in both
        // languages.
        Assert.True(Column(prefix, "en").Any(kv => kv.Value != Column(prefix, "ja")[kv.Key]), "the ja column repeats the en column");
    }

    [Fact]
    public void Cross_promotion_table_has_a_description_and_a_https_store_page_per_app()
    {
        foreach (var language in new[] { "en", "ja" })
        {
            var column = Column("moregameText_", language);
            for (int n = 0; n < Repo.DefaultNumberOfAd; n++)
            {
                Assert.False(string.IsNullOrWhiteSpace(column["TextmoregameDescription" + n]));
                Assert.True(Uri.TryCreate(column["TextAndroidStoreUrl" + n], UriKind.Absolute, out var url) && url.Scheme == "https");
            }
            // Apps are numbered from 0, so five of them end at 4 and a description numbered 5
            // would mean the table and DefaultNumberOfAd disagree.
            Assert.False(column.ContainsKey("TextmoregameDescription" + Repo.DefaultNumberOfAd));
        }
    }

    [Theory]
    [InlineData("NotoSansJP-Regular.ttf")]
    [InlineData("NotoSansJP-Bold.ttf")]
    public void Every_character_of_both_tables_has_a_glyph_in_the_font(string font)
    {
        using var typeface = SKTypeface.FromFile(Path.Combine(Repo.Assets, "Fonts", font));
        using var skFont = new SKFont(typeface);
        // Runes keep a character outside the basic plane whole, where chars would split it into
        // surrogates. Control characters such as the line feeds need no glyph and are left out.
        var chars = (Repo.Text("localization_") + Repo.Text("moregameText_"))
            .EnumerateRunes().Where(r => !Rune.IsControl(r)).Distinct().ToList();
        var missing = chars.Where(r => !skFont.ContainsGlyphs(r.ToString())).Select(r => r.ToString()).ToList();
        Assert.True(missing.Count == 0, "no glyph for: " + string.Join(" ", missing));
    }
}
