using System.Globalization;
using System.Text.Json;

namespace Pairlume.Platform.Services;

/// <summary>
/// One answer of the remote configuration: a flat JSON object of keys. The getters forgive a number
/// written as a string ("3") because people edit these files by hand; anything else unreadable falls
/// back to the caller's default.
/// </summary>
public sealed class RemoteConfigValues
{
    private readonly Dictionary<string, JsonElement> values;

    private RemoteConfigValues(Dictionary<string, JsonElement> values) => this.values = values;

    public static RemoteConfigValues Empty { get; } = new(new Dictionary<string, JsonElement>());

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Null when the bytes are not a JSON object; <paramref name="problem"/> says why.</summary>
    public static RemoteConfigValues? TryParse(ReadOnlySpan<byte> json, out string problem)
    {
        // The reader passes some invalid UTF-8 that a getter would then trip on: refuse it whole, here.
        if (!System.Text.Unicode.Utf8.IsValid(json))
        {
            problem = "the document is not UTF-8 text";
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(json.ToArray());
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected a JSON object, found {document.RootElement.ValueKind}";
                return null;
            }
            var map = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // A text value with a lone surrogate escape ("\uD800") cannot be read as a string: found now, not in a getter.
                if (property.Value.ValueKind == JsonValueKind.String) _ = property.Value.GetString();
                map[property.Name] = property.Value.Clone();
            }
            problem = "";
            return new RemoteConfigValues(map);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>For fakes and tests: values given as plain .NET objects (bool, numbers, strings).</summary>
    public static RemoteConfigValues From(IReadOnlyDictionary<string, object?> plain)
    {
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(plain);
        return TryParse(json, out _)!;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool GetBool(string key, bool defaultValue = false)
    {
        if (!values.TryGetValue(key, out var e)) return defaultValue;
        return e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.String when bool.TryParse(e.GetString(), out bool b) => b,
            _ => defaultValue,
        };
    }

    public long GetLong(string key, long defaultValue = 0) => TryGetLong(key, out long value) ? value : defaultValue;

    /// <summary>A value outside the 32-bit range is unreadable as an int, so the default is returned.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGetLong(key, out long value) && value is >= int.MinValue and <= int.MaxValue ? (int)value : defaultValue;

    private bool TryGetLong(string key, out long value)
    {
        value = 0;
        if (!values.TryGetValue(key, out var e)) return false;
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (e.TryGetInt64(out value)) return true;
            // 3.0 is a whole number to the person who wrote it.
            if (e.TryGetDouble(out double d) && d == Math.Floor(d) && d >= long.MinValue && d < long.MaxValue)
            {
                value = (long)d;
                return true;
            }
            return false;
        }
        return e.ValueKind == JsonValueKind.String
            && long.TryParse(e.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public double GetDouble(string key, double defaultValue = 0)
    {
        if (!values.TryGetValue(key, out var e)) return defaultValue;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d)) return d;
        if (e.ValueKind == JsonValueKind.String && double.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed))
            return parsed;
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f) => (float)GetDouble(key, defaultValue);

    public string GetString(string key, string defaultValue = "")
    {
        if (!values.TryGetValue(key, out var e)) return defaultValue;
        return e.ValueKind switch
        {
            JsonValueKind.String => e.GetString()!,
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
            _ => defaultValue,
        };
    }
}
