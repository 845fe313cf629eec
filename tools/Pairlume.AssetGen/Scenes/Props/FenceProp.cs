/*
 * Paints a picket fence, rails first and posts over them, so a missing post leaves the rails
 * visible across the gap. Edits offers such a gap or a different rail count, each as one setting
 * that Draw reads.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes.Props;

/// <summary>A picket fence: posts with pointed tops on two rails.</summary>
public sealed class FenceProp : Prop
{
    public SKColor Paint { get; init; }

    // Settings: "posts", "gap" (index + 1 of a missing post), "rails".
    public override void Draw(SKCanvas c, Look look, IReadOnlyDictionary<string, int> s)
    {
        float l = X - W / 2, hz = Haze, sc = Scale;
        int posts = Get(s, "posts", 8), rails = Get(s, "rails", 2);
        for (int i = 0; i < rails; i++)
        {
            // Rails spread from 0.3 to 0.7 of the height: two sit at those ends, and a third goes
            // to 0.5 without moving them. Max keeps a single rail from dividing zero by zero.
            float y = Y - H * (0.3f + 0.4f * i / Math.Max(1, rails - 1));
            Brush.Rect(c, look, l, y - 3 * sc, l + W, y + 3 * sc, ColourMath.Darker(Paint, 0.85f), hz, sc);
        }
        float step = W / posts, pw = step * 0.55f;
        for (int i = 0; i < posts; i++)
        {
            if (Get(s, "gap") == i + 1) continue;
            float x = l + step * i + (step - pw) / 2;
            Brush.Poly(c, look, Paint, hz, sc, x, Y, x, Y - H * 0.85f, x + pw / 2, Y - H, x + pw, Y - H * 0.85f, x + pw, Y);
        }
    }

    public override IEnumerable<Edit> Edits(int index, Rng rng, bool whole)
    {
        int posts = Settings.GetValueOrDefault("posts", 8);
        // Picks posts 2 to posts - 1, so the gap always has a post on either side.
        yield return new Edit(index, "gap", 2 + rng.Int(0, posts - 2), "removed part", "a fence post missing");
        yield return new Edit(index, "rails", 3, "count", "the fence has one more rail");
    }
}
