/*
 * Draws one named button symbol from filled polygons, circles and round-capped lines. Coordinates
 * are offsets from the centre in units of half the side, so a glyph scales with its size and needs
 * no artwork. One fill paint and one line paint in the caller's colour serve the glyphs, and holes
 * such as the door of the house are left unpainted, so the button shows through.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Ui;

/// <summary>White button glyphs drawn in a square of side <c>s</c> centred on (x, y).</summary>
public static class Glyphs
{
    /// <summary>
    /// The name must match a case below exactly, since an unknown one throws. The button tables in
    /// UiArt pass their glyph names here, so a new button needs its case added first.
    /// </summary>
    public static void Draw(SKCanvas c, string name, float x, float y, float s, SKColor color)
    {
        using var fill = Kit.Solid(color);
        using var line = Kit.Stroke(color, s * 0.12f);
        // Half the side: offsets of -1 to 1 times h span the square.
        float h = s / 2;
        switch (name)
        {
            // The triangle runs from -0.55h to 0.8h, so its centroid lies 0.1h left of x. A caller
            // that wants it to look centred in a circle has to shift x to the right by that much.
            case "play": c.DrawPath(Drawing.Pen.Poly(x - h * 0.55f, y - h * 0.75f, x + h * 0.8f, y, x - h * 0.55f, y + h * 0.75f), fill); break;
            case "next":
                c.DrawLine(x - h * 0.8f, y, x + h * 0.6f, y, line);
                c.DrawPath(Drawing.Pen.Poly(x + h * 0.2f, y - h * 0.55f, x + h * 0.85f, y, x + h * 0.2f, y + h * 0.55f), fill); break;
            case "retry":
            {
                // Angles start at the right and grow clockwise. The arc runs from -60 through 290
                // degrees to 230, which leaves a gap of 70 degrees at the top.
                using var arc = new SKPath(); arc.AddArc(new SKRect(x - h * 0.7f, y - h * 0.7f, x + h * 0.7f, y + h * 0.7f), -60, 290);
                c.DrawPath(arc, line);
                // The start of the arc, where the arrowhead goes: 0.7h times cos 60 is 0.35h, and
                // 0.7h times sin 60 is about 0.61h.
                float ax = x + h * 0.35f, ay = y - h * 0.61f;
                c.DrawPath(Drawing.Pen.Poly(ax - h * 0.1f, ay - h * 0.38f, ax + h * 0.45f, ay + h * 0.05f, ax - h * 0.15f, ay + h * 0.32f), fill); break;
            }
            case "home":
                // One outline walks round the roof, the walls and the doorway, so the door is a
                // notch from the bottom edge rather than a second shape.
                c.DrawPath(Drawing.Pen.Poly(x, y - h * 0.85f, x + h * 0.85f, y - h * 0.05f, x + h * 0.6f, y - h * 0.05f, x + h * 0.6f, y + h * 0.75f,
                    x + h * 0.15f, y + h * 0.75f, x + h * 0.15f, y + h * 0.25f, x - h * 0.15f, y + h * 0.25f, x - h * 0.15f, y + h * 0.75f,
                    x - h * 0.6f, y + h * 0.75f, x - h * 0.6f, y - h * 0.05f, x - h * 0.85f, y - h * 0.05f), fill); break;
            case "hint":
                // The bulb reaches down to 0.35h and the base starts at 0.3h, so the two join
                // without a seam.
                c.DrawCircle(x, y - h * 0.2f, h * 0.55f, fill);
                c.DrawRoundRect(x - h * 0.28f, y + h * 0.3f, h * 0.56f, h * 0.45f, h * 0.1f, h * 0.1f, fill);
                break;
            case "video":
                c.DrawRoundRect(x - h * 0.85f, y - h * 0.55f, h * 1.2f, h * 1.1f, h * 0.18f, h * 0.18f, fill);
                // The body ends at 0.35h and this part starts at 0.4h, which leaves a thin gap
                // between them.
                c.DrawPath(Drawing.Pen.Poly(x + h * 0.4f, y - h * 0.1f, x + h * 0.9f, y - h * 0.45f, x + h * 0.9f, y + h * 0.45f, x + h * 0.4f, y + h * 0.1f), fill); break;
            case "skip":
                c.DrawPath(Drawing.Pen.Poly(x - h * 0.85f, y - h * 0.6f, x, y, x - h * 0.85f, y + h * 0.6f), fill);
                c.DrawPath(Drawing.Pen.Poly(x - h * 0.05f, y - h * 0.6f, x + h * 0.8f, y, x - h * 0.05f, y + h * 0.6f), fill); break;
            case "sound":
            case "soundoff":
                // Both sound states share this speaker, so switching between them changes only the
                // right-hand side.
                c.DrawPath(Drawing.Pen.Poly(x - h * 0.85f, y - h * 0.3f, x - h * 0.45f, y - h * 0.3f, x, y - h * 0.75f, x, y + h * 0.75f, x - h * 0.45f, y + h * 0.3f, x - h * 0.85f, y + h * 0.3f), fill);
                if (name == "sound")
                {
                    // Starting at -50 and sweeping 100 degrees makes each wave symmetrical about
                    // the horizontal axis.
                    using var w1 = new SKPath(); w1.AddArc(new SKRect(x - h * 0.35f, y - h * 0.4f, x + h * 0.45f, y + h * 0.4f), -50, 100);
                    using var w2 = new SKPath(); w2.AddArc(new SKRect(x - h * 0.4f, y - h * 0.75f, x + h * 0.85f, y + h * 0.75f), -50, 100);
                    c.DrawPath(w1, line); c.DrawPath(w2, line);
                }
                else
                {
                    c.DrawLine(x + h * 0.25f, y - h * 0.35f, x + h * 0.85f, y + h * 0.35f, line);
                    c.DrawLine(x + h * 0.85f, y - h * 0.35f, x + h * 0.25f, y + h * 0.35f, line);
                }
                break;
            case "share":
                c.DrawCircle(x + h * 0.5f, y - h * 0.55f, h * 0.25f, fill);
                c.DrawCircle(x - h * 0.55f, y, h * 0.25f, fill);
                c.DrawCircle(x + h * 0.5f, y + h * 0.55f, h * 0.25f, fill);
                // The lines run from centre to centre; their ends disappear inside the dots, whose
                // radius of 0.25h is about twice half the line width.
                c.DrawLine(x - h * 0.55f, y, x + h * 0.5f, y - h * 0.55f, line);
                c.DrawLine(x - h * 0.55f, y, x + h * 0.5f, y + h * 0.55f, line); break;
            case "privacy":
                c.DrawPath(Drawing.Pen.Poly(x, y - h * 0.85f, x + h * 0.7f, y - h * 0.55f, x + h * 0.6f, y + h * 0.25f, x, y + h * 0.85f, x - h * 0.6f, y + h * 0.25f, x - h * 0.7f, y - h * 0.55f), fill);
                break;
            case "grid":
                for (int i = 0; i < 2; i++)
                    for (int j = 0; j < 2; j++)
                        c.DrawRoundRect(x - h * 0.8f + i * h * 0.9f, y - h * 0.8f + j * h * 0.9f, h * 0.7f, h * 0.7f, h * 0.15f, h * 0.15f, fill);
                break;
            case "close":
                c.DrawLine(x - h * 0.55f, y - h * 0.55f, x + h * 0.55f, y + h * 0.55f, line);
                c.DrawLine(x + h * 0.55f, y - h * 0.55f, x - h * 0.55f, y + h * 0.55f, line); break;
            case "lock":
            {
                using var shackle = Kit.Stroke(color, s * 0.13f);
                // Starting at 180 and sweeping 180 clockwise gives the upper half of the oval,
                // ending level with its centre at y - 0.45h, where the two legs take over.
                using var arc = new SKPath(); arc.AddArc(new SKRect(x - h * 0.45f, y - h * 0.9f, x + h * 0.45f, y), 180, 180);
                c.DrawPath(arc, shackle);
                c.DrawLine(x - h * 0.45f, y - h * 0.45f, x - h * 0.45f, y - h * 0.1f, shackle);
                c.DrawLine(x + h * 0.45f, y - h * 0.45f, x + h * 0.45f, y - h * 0.1f, shackle);
                // The body starts at -0.15h, above the leg ends at -0.1h, and is painted last so
                // that it covers them.
                c.DrawRoundRect(x - h * 0.7f, y - h * 0.15f, h * 1.4f, h * 1.0f, h * 0.18f, h * 0.18f, fill);
                break;
            }
            default: throw new ArgumentException("no glyph " + name);
        }
    }
}
