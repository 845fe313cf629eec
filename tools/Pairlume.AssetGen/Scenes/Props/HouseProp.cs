/*
 * Paints a house front from back to front: chimney, wall, roof, windows, door and sign, each later
 * shape covering part of what lies behind it. Windows are numbered row by row, and that number is
 * the bit position used by both the lit and the missing masks. Edits rebuilds the same grid size
 * from Settings to choose a window, so its fallbacks for columns and rows must match those in
 * Draw.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes.Props;

/// <summary>A house front: walls, roof, chimney, a door with its knob, rows of windows with curtains, a sign.</summary>
public sealed class HouseProp : Prop
{
    public SKColor Wall { get; init; }
    public SKColor Roof { get; init; }
    public SKColor Trim { get; init; }
    public string Sign { get; init; } = "";

    // Settings: "cols", "rows", "lit" (bit mask), "gone" (window bit mask), "door" (colour index), "chimney", "knob", "letter" (index + 1 of a changed letter), "curtain".
    public override void Draw(SKCanvas c, Look look, IReadOnlyDictionary<string, int> s)
    {
        float l = X - W / 2, r = X + W / 2, top = Y - H, roofH = H * 0.3f, wallTop = top + roofH;
        float sc = Scale, hz = Haze;
        // Drawn before the roof, which hides its foot: the roof edge crosses the chimney at about
        // 0.36 to 0.57 of the roof height, while the chimney reaches down to 0.7.
        if (Get(s, "chimney", 1) == 1)
            Brush.Rect(c, look, r - W * 0.3f, top + roofH * 0.1f, r - W * 0.18f, wallTop - roofH * 0.3f, ColourMath.Darker(Wall, 0.7f), hz, sc);
        Brush.Rect(c, look, l, wallTop, r, Y, Wall, hz, sc);
        // brick courses give the wall its texture
        using (var mortar = new SKPaint { Color = look.Shift(ColourMath.Darker(Wall, 0.8f), hz), StrokeWidth = 1, Style = SKPaintStyle.Stroke })
            for (float y = wallTop + 9 * sc; y < Y - 2; y += 9 * sc) c.DrawLine(l + 2, y, r - 2, y, mortar);
        Brush.Poly(c, look, Roof, hz, sc, l - W * 0.06f, wallTop, X, top, r + W * 0.06f, wallTop);
        // At a fraction t down the roof its half width is 0.56 W times t, the eaves' half width
        // scaled, so the lines end on the sloping edges. They fall at 0.3, 0.52, 0.74 and 0.96.
        using (var tile = new SKPaint { Color = look.Shift(ColourMath.Darker(Roof, 0.75f), hz), StrokeWidth = 1.2f, Style = SKPaintStyle.Stroke, IsAntialias = true })
            for (float t = 0.3f; t < 1; t += 0.22f)
                c.DrawLine(X - (W * 0.56f) * t, top + roofH * t, X + (W * 0.56f) * t, top + roofH * t, tile);

        int cols = Get(s, "cols", 3), rows = Get(s, "rows", 2), lit = Get(s, "lit"), gone = Get(s, "gone");
        float doorW = W * 0.2f, doorH = (Y - wallTop) * 0.42f;
        // The window cells fill the wall only down to the top of the door, so no window can
        // overlap the door, whatever the number of rows.
        float gx = (W - 16 * sc) / cols, gy = (Y - wallTop - doorH - 6 * sc) / rows;
        var curtains = new[] { new SKColor(0xFFD9534F), new SKColor(0xFF4A7BC8), new SKColor(0xFFF2C14E), new SKColor(0xFF6BBF59) };
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < cols; col++)
            {
                // With 3 columns, row 1 and column 2 give bit 5, mask 32. An int has 32 bits, so
                // the grid must not exceed 32 windows.
                int bit = 1 << (row * cols + col);
                if ((gone & bit) != 0) continue;
                float wx = l + 8 * sc + gx * col + gx * 0.18f, wy = wallTop + 6 * sc + gy * row + gy * 0.14f, ww = gx * 0.64f, wh = gy * 0.66f;
                // A lit window is yellow by day as well; night only changes the dark ones.
                var glass = (lit & bit) != 0 ? new SKColor(0xFFFFD966) : look.Night ? new SKColor(0xFF2B3450) : new SKColor(0xFF9CC9E8);
                Brush.Rect(c, look, wx, wy, wx + ww, wy + wh, Trim, hz, sc);
                Brush.Rect(c, look, wx + 2.5f * sc, wy + 2.5f * sc, wx + ww - 2.5f * sc, wy + wh - 2.5f * sc, glass, hz, sc, false);
                var cur = curtains[(Get(s, "curtain") + row + col) % curtains.Length];
                // Curtains hang in a checkerboard pattern, in three of the six windows of a 3 by 2
                // grid. The glazing bars are drawn afterwards and lie over them.
                if ((row + col) % 2 == 0)
                    Brush.Poly(c, look, cur, hz, sc, wx + 2.5f * sc, wy + 2.5f * sc, wx + ww * 0.38f, wy + 2.5f * sc, wx + 2.5f * sc, wy + wh - 2.5f * sc);
                Brush.Line(c, look, wx + ww / 2, wy + 2, wx + ww / 2, wy + wh - 2, Trim, 1.6f * sc, hz);
                Brush.Line(c, look, wx + 2, wy + wh / 2, wx + ww - 2, wy + wh / 2, Trim, 1.6f * sc, hz);
            }
        var doors = new[] { new SKColor(0xFF8B4A2B), new SKColor(0xFF2F6B4F), new SKColor(0xFF3B5BA5), new SKColor(0xFFB23A48), new SKColor(0xFFE0B040) };
        // Moved right of centre to leave room for the sign: the door starts at X + 0.02 W and the
        // sign ends at X - 0.02 W.
        float dx = X - doorW / 2 + W * 0.12f;
        Brush.Round(c, look, dx, Y - doorH, dx + doorW, Y, 3 * sc, doors[Get(s, "door") % doors.Length], hz, sc);
        if (Get(s, "knob", 1) == 1)
            Brush.Round(c, look, dx + doorW * 0.72f, Y - doorH * 0.5f, dx + doorW * 0.86f, Y - doorH * 0.5f + doorW * 0.14f, doorW, new SKColor(0xFFF0C040), hz, sc);
        if (Sign.Length > 0)
        {
            float sw = W * 0.42f, sx = l + W * 0.06f, sy = Y - doorH * 0.95f;
            Brush.Rect(c, look, sx, sy, sx + sw, sy + doorH * 0.34f, new SKColor(0xFFF7EBD0), hz, sc);
            Brush.Text(c, look, Lettered(s), sx + sw / 2, sy + doorH * 0.28f, doorH * 0.26f, new SKColor(0xFF3A2A20), hz);
        }
    }

    /// <summary>
    /// A missing "letter" reads as 0, for which Letters.Changed returns the sign as it is.
    /// </summary>
    private string Lettered(IReadOnlyDictionary<string, int> s) => Letters.Changed(Sign, Get(s, "letter"));

    public override IEnumerable<Edit> Edits(int index, Rng rng, bool whole)
    {
        int cols = Settings.GetValueOrDefault("cols", 3), rows = Settings.GetValueOrDefault("rows", 2), n = cols * rows;
        int pick = rng.Int(0, n);
        // The exclusive or flips one window and keeps the others: mask 5 with pick 2 becomes 1.
        yield return new Edit(index, "lit", Settings.GetValueOrDefault("lit") ^ (1 << pick), "lit", "a window lit or dark");
        // A mask with one bit set: a draw of 4 gives 16, which is row 1, column 1 in a grid of 3
        // columns.
        yield return new Edit(index, "gone", 1 << rng.Int(0, n), "removed part", "a window missing from the house");
        // Steps on by 1 to 3 among five door colours, so the remainder in Draw can't come back to
        // the old one; door 4 plus 3 is 7, which gives colour 2.
        yield return new Edit(index, "door", Settings.GetValueOrDefault("door") + 1 + rng.Int(0, 3), "recoloured part", "the door in another colour");
        yield return new Edit(index, "chimney", 0, "removed part", "the chimney missing");
        yield return new Edit(index, "knob", 0, "removed part", "the door knob missing");
        yield return new Edit(index, "curtain", Settings.GetValueOrDefault("curtain") + 1, "recoloured part", "curtains in other colours");
        if (Sign.Length > 0) yield return new Edit(index, "letter", 1 + rng.Int(0, Sign.Length), "letter", "a letter changed on the sign");
    }
}
