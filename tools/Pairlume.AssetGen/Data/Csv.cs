using System.Text;

namespace Pairlume.AssetGen.Data;

/// <summary>
/// Writes a key/en/ja table the way the game's reader expects: every cell in double quotes, line feeds only.
/// The reader never unescapes quotes, so a text may not contain one.
/// </summary>
public static class Csv
{
    public static string Write(IEnumerable<(string key, string en, string ja)> rows)
    {
        var sb = new StringBuilder("\"key\",\"en\",\"ja\"\n");
        foreach (var (key, en, ja) in rows)
        {
            foreach (var cell in new[] { key, en, ja })
                if (cell.Contains('"') || cell.Contains('\n') || cell.Contains('\r'))
                    throw new ArgumentException($"cell of {key} holds a quote or a line break: {cell}");
            sb.Append('"').Append(key).Append("\",\"").Append(en).Append("\",\"").Append(ja).Append("\"\n");
        }
        return sb.ToString();
    }
}
