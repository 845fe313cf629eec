using SkiaSharp;

namespace Pairlume.IconGen;

/// <summary>
/// The game's icon: two cards, one above the other, as on the stage screen; the upper one has a coral dot that
/// the lower one lacks, and a coral ring marks that place on the lower card. Drawn on a 512-unit square and
/// scaled, so every size is the same picture.
/// </summary>
public static class IconArt
{
    private static readonly SKColor Teal = new(0xFF2EC4B6), Sky = new(0xFF4D96FF), Cream = new(0xFFFFF8EC),
        Sun = new(0xFFFFC845), Coral = new(0xFFFF7A6B), Leaf = new(0xFF6BCB77);

    public static SKBitmap Draw(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / 512f);

        using var background = new SKPaint { IsAntialias = true };
        background.Shader = SKShader.CreateLinearGradient(new SKPoint(16, 16), new SKPoint(496, 496), [Teal, Sky], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(new SKRect(16, 16, 496, 496), 104, 104, background);

        Card(canvas, 72, withDot: true);
        Card(canvas, 272, withDot: false);
        return bitmap;
    }

    private static void Card(SKCanvas canvas, float top, bool withDot)
    {
        var card = new SKRoundRect(new SKRect(72, top, 440, top + 168), 36);
        using var fill = new SKPaint { IsAntialias = true, Color = Cream };
        canvas.DrawRoundRect(card, fill);

        // A green hill under a sun: the same small landscape on both cards.
        canvas.Save();
        canvas.ClipRoundRect(card, antialias: true);
        fill.Color = Leaf;
        canvas.DrawCircle(190, top + 250, 140, fill);
        canvas.Restore();
        fill.Color = Sun;
        canvas.DrawCircle(150, top + 62, 34, fill);

        if (withDot)
        {
            fill.Color = Coral;
            canvas.DrawCircle(360, top + 84, 34, fill);
        }
        else
        {
            using var ring = new SKPaint { IsAntialias = true, Color = Coral, Style = SKPaintStyle.Stroke, StrokeWidth = 18 };
            canvas.DrawCircle(360, top + 84, 48, ring);
        }
    }

    public static byte[] Png(int size)
    {
        using var bitmap = Draw(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
