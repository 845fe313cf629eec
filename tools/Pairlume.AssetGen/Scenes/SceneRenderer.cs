using SkiaSharp;

namespace Pairlume.AssetGen.Scenes;

/// <summary>Draws a scene, optionally with one edit applied and only inside a clip (for measuring a candidate quickly).</summary>
public static class SceneRenderer
{
    public static SKBitmap Render(Scene scene, Edit? edit = null, SKRectI? clip = null)
    {
        var bmp = new SKBitmap(new SKImageInfo(Look.Width, Look.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Black);
        if (clip is { } r) c.ClipRect(SKRect.Create(r.Left, r.Top, r.Width, r.Height));
        Backdrop.Paint(c, scene);
        for (int i = 0; i < scene.Props.Count; i++)
        {
            var p = scene.Props[i];
            // a quick measure draws only what can reach its clip; the final check draws everything
            if (clip is { } k && !SKRect.Inflate(p.Box, 48, 48).IntersectsWith(SKRect.Create(k.Left, k.Top, k.Width, k.Height))) continue;
            var settings = p.Settings;
            if (edit != null && edit.Prop == i)
            {
                var changed = new Dictionary<string, int>(p.Settings) { [edit.Key] = edit.Value };
                if (edit.Tone != 0) changed["tone"] = unchecked((int)edit.Tone);
                settings = changed;
            }
            if (settings.GetValueOrDefault("hidden") == 1) continue;
            p.DrawShadow(c);
            p.Draw(c, scene.Look, settings);
        }
        c.Flush();
        return bmp;
    }
}
