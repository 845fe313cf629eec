/*
 * Carries one named event value, built through two factories that share a name check, with null
 * text marking the integer case.
 */
namespace Pairlume.Platform.Services;

/// <summary>An event parameter: text or a 64-bit integer, nothing else.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, string? text, long integer)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        TextValue = text;
        IntegerValue = integer;
    }

    public string Name { get; }
    /// <summary>Null for an integer parameter.</summary>
    public string? TextValue { get; }
    public long IntegerValue { get; }
    public bool IsInteger => TextValue == null;

    /// <summary>
    /// Null becomes empty text, because a null stored here would make IsInteger true and the
    /// parameter would print as name=0.
    /// </summary>
    public static AnalyticsParameter Text(string name, string value) => new(name, value ?? "", 0);
    public static AnalyticsParameter Integer(string name, long value) => new(name, null, value);

    public override string ToString() => IsInteger ? $"{Name}={IntegerValue}" : $"{Name}=\"{TextValue}\"";
}
