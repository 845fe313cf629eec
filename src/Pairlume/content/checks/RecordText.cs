using System.Text.Json;
using Pairlume.Engine.Storage;

namespace Pairlume.Content.Checks;

/// <summary>Reads a record document; anything that is not the record (not JSON, another shape, null) is one <see cref="InvalidDataException"/>.</summary>
public static class RecordText
{
    public static T Parse<T>(string text, string what) where T : class
    {
        try
        {
            return RecordJson.FromJson<T>(text) ?? throw new InvalidDataException(what + " holds no record.");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            throw new InvalidDataException(what + " is not a " + typeof(T).Name + " document: " + e.Message, e);
        }
    }

    /// <summary>The downloaded bytes as the text the device copy will hold (UTF-8, without a byte-order mark).</summary>
    public static string FromUtf8(byte[] bytes)
    {
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }
}
