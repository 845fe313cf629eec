/*
 * Holds colours as four float channels and converts them to and from bytes, hex text and names.
 * Packed numbers go through FromHex to FromBytes, which divides by 255; text goes through
 * TryParse, which tries the name table before the hex forms. ToHex goes the other way by way of
 * ToBytes, where out-of-range channels are clamped. Values are immutable, so the shared constants
 * can't be altered.
 */
using System.Globalization;

namespace Pairlume.Engine.UI;

/// <summary>An RGBA colour with channels from 0 to 1 (straight, not premultiplied alpha).</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    /// <summary>
    /// Static fields initialise in textual order, so these must stay above the name table that
    /// copies them; moved below it, they would enter it as transparent black.
    /// </summary>
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 0.5f, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 1, 0);
    public static readonly Color cyan = new(0, 1, 1);
    public static readonly Color magenta = new(1, 0, 1);
    public static readonly Color grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color gray = grey;
    public static readonly Color orange = FromHex(0xFFA500);

    // The colour names a rich text tag may use, as the common web palette spells them.
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = white, ["black"] = black, ["clear"] = clear, ["red"] = red, ["green"] = green,
        ["blue"] = blue, ["yellow"] = yellow, ["cyan"] = cyan, ["aqua"] = cyan, ["magenta"] = magenta,
        ["fuchsia"] = magenta, ["grey"] = grey, ["gray"] = grey, ["orange"] = orange,
        ["lime"] = new(0, 1, 0), ["brown"] = FromHex(0xA52A2A), ["darkblue"] = FromHex(0x0000A0),
        ["lightblue"] = FromHex(0xADD8E6), ["maroon"] = FromHex(0x800000), ["navy"] = FromHex(0x000080),
        ["olive"] = FromHex(0x808000), ["purple"] = FromHex(0x800080), ["silver"] = FromHex(0xC0C0C0),
        ["teal"] = FromHex(0x008080), ["pink"] = FromHex(0xFFC0CB),
    };

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// The top eight bits are dropped and alpha is full: 0xFFA500 gives bytes 255, 165, 0.
    /// </summary>
    public static Color FromHex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A colour name ("red", "yellow"), "#RRGGBB" or "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = white;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim().Trim('"', '\'');
        if (Named.TryGetValue(text, out color)) return true;
        // Six or eight digits after the '#', so the value can't overflow a uint.
        if (text.Length is 7 or 9 && text[0] == '#' &&
            uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
        {
            color = text.Length == 7 ? FromHex(v) : FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        // The failed name lookup has overwritten the result with transparent black, so white is
        // put back.
        color = white;
        return false;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"Not a colour: {text}");

    /// <summary>
    /// Channels aren't clamped here; multiplying by white changes nothing.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public (byte r, byte g, byte b, byte a) ToBytes() => (ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public string ToHex()
    {
        // Alpha is written only when its byte isn't 255, and TryParse reads both forms.
        var (br, bg, bb, ba) = ToBytes();
        return ba == 255 ? $"#{br:X2}{bg:X2}{bb:X2}" : $"#{br:X2}{bg:X2}{bb:X2}{ba:X2}";
    }

    /// <summary>
    /// Rounds before clamping: 0.5 becomes 127.5, then 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
