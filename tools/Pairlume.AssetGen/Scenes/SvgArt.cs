using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Pairlume.AssetGen.Scenes;

/// <summary>
/// The vector vocabulary (Twemoji SVGs under Art/Twemoji). A drawing is split into its shape elements
/// ("parts") so a difference can drop or recolour one of them; each edited drawing is built once.
/// </summary>
public static class SvgArt
{
    public const float ViewBox = 36f;
    private static readonly string Folder = Path.Combine(AssetPaths.ToolRoot(), "Art", "Twemoji");
    private static readonly Dictionary<string, XDocument> Docs = [];
    private static readonly Dictionary<string, SKPicture> Pictures = [];
    private static readonly Dictionary<string, PartInfo[]> PartTable = [];
    private static readonly string[] Shapes = ["path", "circle", "ellipse", "rect", "polygon"];

    // stages are made in parallel; the caches and the XML they are built from are shared
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, string> NameTable = File.ReadAllLines(Path.Combine(Folder, "names.tsv"))
        .Where(l => l.Length > 0 && l[0] != '#').Select(l => l.Split('\t')).ToDictionary(f => f[0], f => f[1]);

    public static bool Exists(string code) => File.Exists(Path.Combine(Folder, code + ".svg"));

    /// <summary>What a player calls the drawing ("red apple", "person"); also the object kind a stage counts.</summary>
    public static string Name(string code) => NameTable.TryGetValue(code, out var n) ? n : throw new KeyNotFoundException("no name for drawing " + code + " in names.tsv");

    private static XDocument Doc(string code)
    {
        if (!Docs.TryGetValue(code, out var d))
            Docs[code] = d = XDocument.Load(Path.Combine(Folder, code + ".svg"));
        return d;
    }

    private static List<XElement> ShapeElements(XDocument d) =>
        d.Descendants().Where(e => Shapes.Contains(e.Name.LocalName) && e.Ancestors().All(a => a.Name.LocalName is "svg" or "g")).ToList();

    /// <summary>The picture for a drawing with at most one part removed (<paramref name="drop"/>) or recoloured.</summary>
    public static SKPicture Picture(string code, int drop = -1, int recolour = -1, SKColor colour = default)
    {
        lock (Gate) return PictureLocked(code, drop, recolour, colour);
    }

    private static SKPicture PictureLocked(string code, int drop, int recolour, SKColor colour)
    {
        string key = $"{code}|{drop}|{recolour}|{colour}";
        if (Pictures.TryGetValue(key, out var pic)) return pic;
        var doc = new XDocument(Doc(code));
        var parts = ShapeElements(doc);
        if (recolour >= 0 && recolour < parts.Count)
        {
            parts[recolour].SetAttributeValue("fill", $"#{colour.Red:X2}{colour.Green:X2}{colour.Blue:X2}");
            parts[recolour].SetAttributeValue("style", null);
        }
        if (drop >= 0 && drop < parts.Count) parts[drop].Remove();
        var svg = new SKSvg();
        pic = svg.FromSvg(doc.ToString(SaveOptions.DisableFormatting)) ?? throw new InvalidDataException("unreadable drawing " + code);
        Pictures[key] = pic;
        return pic;
    }

    private static readonly Dictionary<string, SKRect> Boxes = [];

    /// <summary>Where the drawing actually lies inside its 36 x 36 view box.</summary>
    public static SKRect ContentBox(string code)
    {
        lock (Gate) return ContentBoxLocked(code);
    }

    private static SKRect ContentBoxLocked(string code)
    {
        if (Boxes.TryGetValue(code, out var box)) return box;
        using var bmp = Raster(Picture(code));
        int l = 72, t = 72, r = -1, b = -1;
        for (int y = 0; y < 72; y++)
            for (int x = 0; x < 72; x++)
                if (bmp.GetPixel(x, y).Alpha > 40) { l = Math.Min(l, x); r = Math.Max(r, x); t = Math.Min(t, y); b = Math.Max(b, y); }
        box = r < 0 ? new SKRect(0, 0, 36, 36) : new SKRect(l / 2f, t / 2f, (r + 1) / 2f, (b + 1) / 2f);
        Boxes[code] = box;
        return box;
    }

    /// <summary>Each part's own colour and how much of a 72 px rendering changes without it.</summary>
    public static PartInfo[] Parts(string code)
    {
        lock (Gate) return PartsLocked(code);
    }

    private static PartInfo[] PartsLocked(string code)
    {
        if (PartTable.TryGetValue(code, out var table)) return table;
        var parts = ShapeElements(Doc(code));
        using var whole = Raster(Picture(code));
        int total = Count(whole, null);
        // the drawing's lowest covered row: a part that reaches it is what the thing stands on
        int bottom = (int)Math.Ceiling(ContentBoxLocked(code).Bottom * 2) - 1;
        table = new PartInfo[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            using var without = Raster(Picture(code, drop: i));
            var fill = (string?)parts[i].Attribute("fill");
            int changed = Count(whole, without, out int lowest);
            table[i] = new PartInfo(i, changed / (float)Math.Max(1, total), ParseColour(fill), lowest >= bottom - 2);
        }
        PartTable[code] = table;
        return table;
    }

    private static SKBitmap Raster(SKPicture pic)
    {
        var bmp = new SKBitmap(72, 72, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        c.Scale(2);
        c.DrawPicture(pic);
        return bmp;
    }

    private static int Count(SKBitmap a, SKBitmap? b) => Count(a, b, out _);

    // With b null: the drawing's covered pixels; otherwise the pixels that change between a and b
    // (and the lowest row where one does).
    private static int Count(SKBitmap a, SKBitmap? b, out int lowest)
    {
        int n = 0;
        lowest = -1;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                if (b == null) { if (p.Alpha > 128) n++; continue; }
                var q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) + Math.Abs(p.Alpha - q.Alpha) > 60) { n++; lowest = y; }
            }
        return n;
    }

    private static SKColor? ParseColour(string? fill)
    {
        if (fill == null || !fill.StartsWith('#')) return null;
        var hex = fill[1..];
        if (hex.Length == 3) hex = string.Concat(hex.Select(ch => $"{ch}{ch}"));
        return hex.Length == 6 ? new SKColor(Convert.ToUInt32("FF" + hex, 16)) : null;
    }
}

/// <summary>A part of a drawing: its share of the drawing, its own fill, and whether the drawing stands on it (a trunk, a pole, legs).</summary>
public readonly record struct PartInfo(int Index, float Share, SKColor? Colour, bool Grounded)
{
    // Twemoji's skin tones and their shadows: a person's face and hands keep their colour
    private static readonly uint[] Skin = [0xFFDC5D, 0xF9CA55, 0xF7DECE, 0xEEC2AD, 0xF3D2A2, 0xE2C196, 0xD4AB88, 0xCC9B7A, 0xAF7E57, 0x9B6A49, 0x7C533E, 0x60352A];

    public bool IsSkin => Colour is { } c && Skin.Contains((uint)c & 0xFFFFFF);
}
