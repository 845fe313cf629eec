using System.Buffers;
using System.Text.Json;

namespace Pairlume.Platform.Services;

/// <summary>
/// One event as one line of JSON. The id lets a collector drop a batch it already received when our
/// POST timed out after the collector had stored it.
/// </summary>
internal static class AnalyticsEventLine
{
    public static byte[] Write(string id, DateTimeOffset time, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("id", id);
            json.WriteString("time", time.ToUniversalTime());
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var p in parameters)
            {
                if (p.IsInteger) json.WriteNumber(p.Name, p.IntegerValue);
                else json.WriteString(p.Name, p.TextValue);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
