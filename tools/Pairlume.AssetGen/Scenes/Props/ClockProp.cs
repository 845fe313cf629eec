/*
 * Paints a round clock face with hour marks and two hands, and offers edits to the hour and the
 * number of marks. The circle takes its radius from the width alone and rests on Y. Marks and
 * hands share one convention: angles run clockwise from twelve, so x uses the sine and y the
 * negated cosine.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes.Props;

/// <summary>A round wall clock with hour marks and two hands.</summary>
public sealed class ClockProp : Prop
{
    public SKColor Rim { get; init; }

    // Settings: "hour", "minute" (in twelfths), "marks".
    public override void Draw(SKCanvas c, Look look, IReadOnlyDictionary<string, int> s)
    {
        float r = W / 2, cy = Y - r, hz = Haze, sc = Scale;
        using (var rim = new SKPath()) { rim.AddCircle(X, cy, r); Brush.Shape(c, look, rim, Rim, hz, sc); }
        using (var face = new SKPath()) { face.AddCircle(X, cy, r * 0.82f); Brush.Shape(c, look, face, new SKColor(0xFFFBF6EA), hz, sc, false); }
        int marks = Get(s, "marks", 12);
        for (int i = 0; i < marks; i++)
        {
            double a = i * Math.PI * 2 / marks;
            Brush.Line(c, look, X + (float)Math.Sin(a) * r * 0.66f, cy - (float)Math.Cos(a) * r * 0.66f, X + (float)Math.Sin(a) * r * 0.76f, cy - (float)Math.Cos(a) * r * 0.76f, new SKColor(0xFF333333), 1.6f * sc, hz);
        }
        // Both hands count in twelfths of a turn: hour 2 is 60 degrees and minute 9 is 270
        // degrees, a quarter to. The hour hand does not creep with the minutes.
        double ha = Get(s, "hour", 2) * Math.PI * 2 / 12, ma = Get(s, "minute", 9) * Math.PI * 2 / 12;
        Brush.Line(c, look, X, cy, X + (float)Math.Sin(ha) * r * 0.42f, cy - (float)Math.Cos(ha) * r * 0.42f, new SKColor(0xFF222222), 3.2f * sc, hz);
        Brush.Line(c, look, X, cy, X + (float)Math.Sin(ma) * r * 0.62f, cy - (float)Math.Cos(ma) * r * 0.62f, new SKColor(0xFF222222), 2.2f * sc, hz);
    }

    public override IEnumerable<Edit> Edits(int index, Rng rng, bool whole)
    {
        // The hour moves on by 4 to 7 places, so it can't land on the old one; from 2 it becomes
        // 6, 7, 8 or 9.
        yield return new Edit(index, "hour", (Settings.GetValueOrDefault("hour", 2) + 4 + rng.Int(0, 4)) % 12, "moved", "the clock shows another hour");
        yield return new Edit(index, "marks", 4, "count", "the clock has fewer marks");
    }
}
