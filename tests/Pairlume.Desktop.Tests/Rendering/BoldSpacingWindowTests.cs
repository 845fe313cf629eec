using Pairlume.Config;
using System.Numerics;
using Pairlume.DemoWindow;
using Pairlume.Desktop.Rendering;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Text;

namespace Pairlume.Desktop.Tests.Rendering;

/// <summary>
/// The bold countdown caption of the rewarded advert, drawn in the window: each word's ink spans what the
/// layout's glyph positions and outlines say, so no word grows into the space after it.
/// </summary>
[Collection(WindowCollection.Name)]
public class BoldSpacingWindowTests
{
    private const int Width = 540, Height = 960;

    [DisplayFact]
    public void Bold_words_are_drawn_at_the_laid_out_glyph_positions_and_the_spaces_stay_clear()
    {
        using var dir = new TempDir();
        string png = dir.File("bold.png");
        var run = DemoProcess.Run(["--windowed", $"{Width}x{Height}", "--frames", "6", "--screenshot", png]);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = PngCodec.Decode(File.ReadAllBytes(png));

        var (words, bottom, top) = ExpectedInk();
        Assert.Equal(2, words.Count); // "Reward", "earned"
        var report = new List<string>();
        for (int i = 0; i < words.Count; i++)
        {
            var (left, right) = words[i];
            var inked = Enumerable.Range((int)left - 4, (int)(right - left) + 9).Where(x => ColumnInked(shot, x, bottom, top)).ToList();
            Assert.NotEmpty(inked);
            // A column counts once more than half of it is covered, so the ink's edges sit within a pixel of the outline's.
            float drawnWidth = inked[^1] + 1 - inked[0], laidOutWidth = right - left;
            report.Add($"word {i}: outline {left:0.0}..{right:0.0}, ink columns {inked[0]}..{inked[^1]}");
            Assert.True(Math.Abs(inked[0] - left) <= 1.2f, string.Join("; ", report));
            Assert.True(Math.Abs(drawnWidth - laidOutWidth) <= 1.2f, $"Drawn {drawnWidth} px wide where the layout says {laidOutWidth:0.0}: " + string.Join("; ", report));
        }
    }

    /// <summary>Each word's outline extent in window pixels (from the layout's runs, stepped glyph by glyph), and its rows (y up).</summary>
    private static (List<(float left, float right)> words, int bottom, int top) ExpectedInk()
    {
        using var dir = new TempDir();
        var world = new World(new DataFolders(dir.File("data"), dir.File("cache")), new AssetStore(AssetPaths.FindRoot())) { Fonts = AssetPaths.Fonts };
        world.MainCamera.SetScreenSize(Width, Height);
        world.Scenes.Register("Demo", DemoScene.Build);
        world.Scenes.LoadFirstScene("Demo");
        var label = world.Find(DemoScene.BoldLabel)!.GetComponent<TextLabel>()!;
        var face = FontLibrary.For(world).Bold;
        var t = label.transform;
        var cam = world.MainCamera;
        Vector3 Screen(float x, float y) => cam.WorldToScreenPoint(t.TransformPoint(new Vector3(x, y, 0)));

        var words = new List<(float, float)>();
        foreach (var r in label.Layout.Runs)
        {
            float first = float.NaN, last = 0;
            var pen = new GlyphPen(r.text, face, r.fontSize);
            while (pen.MoveNext())
            {
                var ink = face.InkExtent(char.ConvertToUtf32(r.text, pen.Start), r.fontSize);
                if (float.IsNaN(first)) first = pen.X + ink.left;
                last = pen.X + ink.right;
            }
            words.Add((Screen(r.baselineOrigin.X + first, 0).X, Screen(r.baselineOrigin.X + last, 0).X));
        }
        float baseline = label.Layout.Runs[0].baselineOrigin.Y;
        return (words, (int)Screen(0, baseline - label.fontSize * 0.3f).Y, (int)Screen(0, baseline + label.fontSize * 0.9f).Y);
    }

    /// <summary>A column more than half covered somewhere: white text on the dark demo background.</summary>
    private static bool ColumnInked(RgbaImage image, int x, int bottom, int top)
    {
        for (int y = bottom; y <= top; y++)
        {
            var (r, g, b) = WindowSmokeTests.Pixel(image, x, y);
            if (Math.Min(r, Math.Min(g, b)) > 150) return true;
        }
        return false;
    }
}
