using System.Text;
using System.Text.Json;

namespace Pairlume.Engine.Storage;

/// <summary>
/// Reads a preferences file as far as it goes: every key whose value is a 32-bit whole number is kept, a
/// value of any other kind is passed over, and a file cut short or garbled part-way keeps what came before
/// the damage. A damaged file so costs the player only the part that cannot be read.
/// </summary>
public static class PreferencesReader
{
    public readonly record struct Result(Dictionary<string, int> Values, string? Problem)
    {
        public bool IsDamaged => Problem != null;
    }

    public static Result Read(ReadOnlySpan<byte> bytes)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        var skipped = new List<string>();
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read()) return new Result(values, "the file is empty");
            if (reader.TokenType != JsonTokenType.StartObject)
                return new Result(values, $"expected a JSON object, found {reader.TokenType}");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? key = KeyOf(ref reader);
                reader.Read();
                if (key != null && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value))
                    values[key] = value;
                else
                {
                    skipped.Add(key ?? "(a key that is not UTF-8)");
                    reader.Skip();
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject)
                return new Result(values, "the object does not end");
            if (reader.Read()) return new Result(values, "there is more after the object");
        }
        catch (JsonException e)
        {
            return new Result(values, $"it breaks off at byte {reader.BytesConsumed} ({e.Message})");
        }
        return skipped.Count == 0
            ? new Result(values, null)
            : new Result(values, "values that are not 32-bit whole numbers under " + string.Join(", ", skipped.Take(5).Select(k => "\"" + k + "\"")));
    }

    private static string? KeyOf(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }
}
