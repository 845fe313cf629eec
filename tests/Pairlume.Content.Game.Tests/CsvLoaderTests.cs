/*
 * Pins down how CSVLoader turns a text table into a dictionary for one language. LoadCSVFromLocal
 * must come first: it splits the text into lines, and GetDictionaryValues then finds the
 * language's column in the header and reads that cell from each later line. Several cases record
 * behaviour that differs from usual CSV reading, such as doubled quotes that stay doubled, and
 * game texts depend on it.
 */
namespace Pairlume.Content.Game.Tests;

public class CsvLoaderTests
{
    /// <summary>
    /// The header is cut at quote, comma, quote, so its cells need their quotes. Data lines may go
    /// without them.
    /// </summary>
    private const string Header = "\"key\",\"en\",\"ja\"\n";

    /// <summary>
    /// Each row is a label, the table, the language and the expected pairs. Quotes are stripped
    /// from the ends of a cell and not decoded: the cell "Say ""hi""" loses its opening quote and
    /// all three closing ones, which leaves Say ""hi.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Tables => new()
    {
        { "plain quoted cells", Header + "\"Title\",\"Hello\",\"こんにちは\"", "en", ["Title=Hello"] },
        { "the ja column", Header + "\"Title\",\"Hello\",\"こんにちは\"", "ja", ["Title=こんにちは"] },
        { "a comma inside quotes does not cut", Header + "\"Title\",\"Hello, world\",\"x\"", "en", ["Title=Hello, world"] },
        { "a space before the opening quote goes with the quotes", Header + "\"Title\", \"Hello\",\"x\"", "en", ["Title=Hello"] },
        { "a doubled quote at the end loses all trailing quotes", Header + "\"Title\",\"Say \"\"hi\"\"\",\"x\"", "en", ["Title=Say \"\"hi"] },
        { "doubled quotes inside a field stay doubled", Header + "\"Title\",\"a \"\"b\"\" c\",\"x\"", "en", ["Title=a \"\"b\"\" c"] },
        { "trailing spaces are kept", Header + "Title,Hello  ,x", "en", ["Title=Hello  "] },
        { "a final line feed gives an empty line that is skipped", Header + "\"Title\",\"Hello\",\"x\"\n", "en", ["Title=Hello"] },
        { "an empty line between entries is skipped", Header + "\"A\",\"1\",\"x\"\n\n\"B\",\"2\",\"y\"", "en", ["A=1", "B=2"] },
        { "the first entry of a key wins", Header + "\"Title\",\"First\",\"x\"\n\"Title\",\"Second\",\"y\"", "en", ["Title=First"] },
        { "a line with only a key is skipped", Header + "\"Lonely\"\n\"Title\",\"Hello\",\"x\"", "en", ["Title=Hello"] },
        { "keys are exact", Header + "\"title\",\"lower\",\"x\"\n\"Title\",\"upper\",\"y\"", "en", ["title=lower", "Title=upper"] },
        { "only the header gives nothing", Header, "en", [] },
        { "no column for the language gives nothing", "\"key\",\"fr\"\n\"Title\",\"Bonjour\"", "en", [] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_language_column_becomes_a_dictionary(string _, string csv, string attributeId, string[] expected)
    {
        var loader = new CSVLoader();
        loader.LoadCSVFromLocal(csv);
        // Pairs are compared as text in enumeration order, so the entries must also come out in
        // the order of the lines.
        var actual = loader.GetDictionaryValues(attributeId).Select(kv => kv.Key + "=" + kv.Value).ToArray();
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Lines_that_end_in_a_carriage_return_keep_it_after_the_closing_quote_of_the_last_column()
    {
        var loader = new CSVLoader();
        // Lines are split at the line feed only, so the return stays on the last cell. Stripping
        // quotes from the end stops at that return, which leaves the closing quote in the "ja"
        // text, while "en" in the middle is unaffected.
        loader.LoadCSVFromLocal("\"key\",\"en\",\"ja\"\r\n\"Title\",\"Hello\",\"こんにちは\"\r\n");
        Assert.Equal("Hello", loader.GetDictionaryValues("en")["Title"]);
        // The header's last cell also keeps its return, so "ja" is still found inside it.
        Assert.Equal("こんにちは\"\r", loader.GetDictionaryValues("ja")["Title"]);
    }

    [Fact]
    public void The_header_is_cut_only_at_quote_comma_quote_and_its_columns_are_found_by_substring()
    {
        var loader = new CSVLoader();
        // The outer cells keep their outer quote; "english" contains "en".
        loader.LoadCSVFromLocal("\"id\",\"english\",\"ja\"\nA,text,テキスト");
        // The name is searched for inside each header cell, so a new column whose name contains a
        // language code could be taken for that language.
        Assert.Equal("text", loader.GetDictionaryValues("en")["A"]);
        Assert.Equal("テキスト", loader.GetDictionaryValues("ja")["A"]);
    }

    [Fact]
    public void Splitting_keeps_empty_pieces_and_one_table_answers_any_number_of_lookups()
    {
        var loader = new CSVLoader();
        loader.LoadCSVFromLocal(Header + "A,1,x\n\nB,2,y\n");
        // The blank line and the end after the final line feed both stay as empty pieces, five in
        // all. They are skipped at lookup and not at splitting.
        Assert.Equal(["\"key\",\"en\",\"ja\"", "A,1,x", "", "B,2,y", ""], loader.lines!);
        // A second lookup must give the same pairs, so reading a column may not use up or change
        // the stored lines.
        Assert.Equal(loader.GetDictionaryValues("en"), loader.GetDictionaryValues("en"));
    }
}
