using System.Text.RegularExpressions;
using Pairlume.Engine.Storage;

namespace Pairlume.Content;

/// <summary>
/// Reads a text table (header, then one entry a line: key, then one text per language) and turns one
/// language column into a dictionary from key to text.
/// </summary>
public sealed partial class CSVLoader
{
    internal TextAsset? csvFile;
    private readonly char lineSeperator = '\n';
    private readonly char surround = '"';
    private readonly string[] fieldSeperator = { "\",\"" };
    internal string[]? lines;

    // A comma followed by an even number of quotes up to the end of the line, i.e. one outside quotes.
    [GeneratedRegex(",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))")]
    private static partial Regex FieldSplitter();

    public void LoadCSVFromDefault(TextAsset _csvData)
    {
        csvFile = _csvData;
        lines = _csvData.text.Split(lineSeperator);
    }

    /// <summary>Loads the packed table at <paramref name="_filePath"/> (no extension); the game itself does not call this form.</summary>
    public void LoadCSVFromDefault(AssetStore assets, string _filePath)
    {
        LoadCSVFromDefault(TextAsset.Load(assets, _filePath)
            ?? throw new FileNotFoundException("No packed table at " + _filePath));
    }

    public void LoadCSVFromLocal(string _csvFile) => lines = _csvFile.Split(lineSeperator);

    /// <summary>
    /// Key to text of the first column whose header contains <paramref name="attributeId"/>. A carriage return
    /// before a line feed is kept at the end of the last field; the first entry of a key wins.
    /// </summary>
    public Dictionary<string, string> GetDictionaryValues(string attributeId)
    {
        var dictionary = new Dictionary<string, string>();
        if (lines == null || lines.Length == 0) return dictionary;

        string[] headers = lines[0].Split(fieldSeperator, StringSplitOptions.None);
        int attributeIndex = Array.FindIndex(headers, h => h.Contains(attributeId, StringComparison.Ordinal));
        // A table without the wanted column gives no texts rather than a fault.
        if (attributeIndex < 0) return dictionary;

        var splitter = FieldSplitter();
        for (int i = 1; i < lines.Length; i++)
        {
            string[] fields = splitter.Split(lines[i]);
            for (int f = 0; f < fields.Length; f++)
                fields[f] = fields[f].TrimStart(' ', surround).TrimEnd(surround);
            if (attributeIndex < fields.Length)
                dictionary.TryAdd(fields[0], fields[attributeIndex]);
        }
        return dictionary;
    }
}
