/*
 * Paints each promoted app as an icon tile and a banner, placing app number i at i times the tile
 * width, so the order of the app list fixes the order in all strips. There is one icon strip, and
 * one banner strip for each of two languages. A banner reuses the icon drawing at a smaller size
 * and adds the app's name and a white play button.
 */
using Pairlume.AssetGen.Data;
using Pairlume.AssetGen.Drawing;
using SkiaSharp;
using static Pairlume.AssetGen.Ui.Kit;

namespace Pairlume.AssetGen.Ui;

/// <summary>The cross-promotion strips: one 128 x 128 icon and one 250 x 100 banner per app, left to right by slot.</summary>
public static class PromoArt
{
    public const int IconSize = 128, BannerWidth = 250, BannerHeight = 100;

    public static void WriteAll(string assets)
    {
        var dir = AssetPaths.Ensure(assets, "DefaultData");
        using var bold = SKTypeface.FromFile(FontPath(assets, true));
        var apps = PromoApps.All;
        string P(string prefix) => Path.Combine(dir, prefix + AssetPaths.ProjectName + ".png");
        Png.Draw(P("icons_"), IconSize * apps.Length, IconSize, c =>
        {
            for (int i = 0; i < apps.Length; i++) Icon(c, apps[i], i * IconSize, 0, IconSize);
        });
        // The two strips differ only in the names and in the text size those names allow.
        foreach (var (prefix, ja) in new[] { ("bannersEn_", false), ("bannersJa_", true) })
            Png.Draw(P(prefix), BannerWidth * apps.Length, BannerHeight, c =>
            {
                for (int i = 0; i < apps.Length; i++) Banner(c, apps[i], i * BannerWidth, bold, ja);
            });
    }

    private static void Icon(SKCanvas c, PromoApps.App app, float x, float y, float size)
    {
        var face = new SKColor(app.Color);
        // Shader points are canvas coordinates, not tile coordinates, so they move with x and y.
        using var bg = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x, y + size), [Pen.Tint(face, 0.35f), face], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(x + 4, y + 4, size - 8, size - 8, size * 0.22f, size * 0.22f, bg);
        // The emblem is fitted into 62% of the tile, whichever of its sides is longer.
        double aspect = Stages.Kinds.All[app.Emblem].Aspect, fit = size * 0.62;
        // Item takes a height, so a wide emblem has its height reduced until its width fits. On a
        // 128 tile the limit is about 79: aspect 2 gives a height of about 40, aspect 0.5 the full
        // 79.
        double h = aspect > 1 ? fit / aspect : fit;
        StageRenderer.DrawItem(c, new Stages.Item(app.Emblem, x + size / 2, y + size / 2, h, 0xFFFFF8EC, 0, false, 0, 0, false));
    }

    /// <summary>One text size for a whole strip, the largest at which every name fits.</summary>
    private static float NameSize(SKTypeface bold, bool ja)
    {
        // Steps down from 22 one at a time and goes no lower than 12, at which size the names are
        // not measured again. A width of 150 from the text's start at x + 88 ends at x + 238,
        // inside the 250 banner.
        float size = 22;
        while (size > 12 && PromoApps.All.Any(a => Measure(ja ? a.NameJa : a.NameEn, size, bold) > 150)) size -= 1;
        return size;
    }

    private static void Banner(SKCanvas c, PromoApps.App app, float x, SKTypeface bold, bool ja)
    {
        var face = new SKColor(app.Color);
        // The gradient has to start at this banner's own x. Measured from 0, clamping would leave
        // the later banners in one flat colour.
        using var bg = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(x, 0), new SKPoint(x + BannerWidth, 0), [face, Pen.Tint(face, 0.4f)], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(x + 2, 2, BannerWidth - 4, BannerHeight - 4, 16, 16, bg);
        // An icon 72 high at y 14 leaves 14 above and below in a banner of 100.
        Icon(c, app, x + 8, 14, 72);
        string name = ja ? app.NameJa : app.NameEn;
        // Worked out anew for each banner, yet equal across the strip because it looks at all the
        // names.
        float size = NameSize(bold, ja);
        Text(c, name, x + 88, 46, size, SKColors.White, bold, SKTextAlign.Left);
        Raised(c, new SKRect(x + 88, 58, x + 200, 90), 14, SKColors.White);
        // x + 144 is the middle of the button, and y 70 is close to the middle of its visible
        // face, which runs from 58 to 80.
        Glyphs.Draw(c, "play", x + 144, 70, 18, face);
    }
}
