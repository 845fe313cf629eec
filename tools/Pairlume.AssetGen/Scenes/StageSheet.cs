/*
 * Draws the packed pictures, their hit areas and the notes onto PNG sheets in an output folder.
 * WriteAll reads the master rows and the notes file once, then calls Cell for each stage, which
 * draws one band of the sheet. The rows and pictures must already be written; without a notes file
 * the sheets still come out, only without titles and change names.
 */
using Pairlume.AssetGen.Drawing;
using Pairlume.Engine.Storage;
using Pairlume.Content.Records;
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes;

/// <summary>
/// Contact sheets of the packed stages for looking at them by eye: each stage's upper and lower picture at
/// half size (about as the stage screen shows them), hit areas outlined and numbered on both, and the
/// changes named from the generator's notes. Five stages a sheet.
/// </summary>
public static class StageSheet
{
    private const float Half = 0.5f;
    /// <summary>
    /// The 96 px under the 350 px picture strip hold the title and four rows of change names.
    /// </summary>
    private const int PerSheet = 5, CellW = 1010, CellH = 350 + 96;

    public static void WriteAll(string assets, string outDir)
    {
        Directory.CreateDirectory(outDir);
        var master = RecordJson.FromJson<Master>(File.ReadAllText(StageWriter.MasterPath(assets)))!;
        var notes = File.Exists(NotesPath()) ? File.ReadAllLines(NotesPath()) : [];
        // Each sheet asks for a full five rows, so StageCount has to be a multiple of PerSheet.
        for (int first = 1; first <= StageBook.StageCount; first += PerSheet)
        {
            string file = Path.Combine(outDir, $"stages-{first:00}-{first + PerSheet - 1:00}.png");
            Png.Draw(file, CellW, CellH * PerSheet, c =>
            {
                c.Clear(new SKColor(0xFF202428));
                // A note is found by its "stage 07 " prefix, so the number needs two digits and
                // the space after it.
                for (int k = 0; k < PerSheet; k++)
                    Cell(c, assets, master.data![first + k], notes.FirstOrDefault(n => n.StartsWith($"stage {first + k:00} ")) ?? "", k * CellH);
            });
            Console.WriteLine(file);
        }
    }

    public static string NotesPath() => Path.Combine(AssetPaths.ToolRoot(), "StageNotes.txt");

    private static void Cell(SKCanvas c, string assets, MasterData row, string note, float top)
    {
        using var font = new SKFont(SKTypeface.FromFile(Path.Combine(assets, "Fonts", "NotoSansJP-Regular.ttf")), 13);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var ring = new SKPaint { Color = new SKColor(0xFFFF2D6F), Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true };
        for (int side = 0; side < 2; side++)
        {
            using var bmp = SKBitmap.Decode(Path.Combine(assets, "Images", "ForPlay", row.imageName[side] + ".png"));
            float left = side * 505;
            using var img = SKImage.FromBitmap(bmp);
            c.DrawImage(img, SKRect.Create(left, top, bmp.Width * Half, bmp.Height * Half), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            for (int i = 0; i < row.numberofquestion; i++)
            {
                float w = row.scalex[i] * 100, h = row.scaley[i] * 100;
                // Positions are offsets from the picture's centre with y upwards, hence the minus
                // on posy. These are full-size pixels; the half scale and the cell's offset come
                // in the next step.
                float x = bmp.Width / 2f + row.posx[i] - w / 2, y = bmp.Height / 2f - row.posy[i] - h / 2;
                var r = SKRect.Create(left + x * Half, top + y * Half, w * Half, h * Half);
                c.DrawRect(r, ring);
                c.DrawText((i + 1).ToString(), r.Left + 3, r.Top + 13, font, text);
            }
        }
        // Only the first ": " splits, so a later one stays within the change names.
        var parts = note.Split(": ", 2);
        c.DrawText(parts[0], 6, top + 368, font, text);
        if (parts.Length > 1)
        {
            var items = parts[1].Split("; ");
            // Names fill two columns row by row: the third (i = 2) goes to the left column at top
            // + 403. They match the rings by position alone, so the note must list the changes in
            // the row's order.
            for (int i = 0; i < items.Length; i++)
                c.DrawText($"{i + 1}. {items[i]}", 6 + (i % 2) * 500, top + 386 + (i / 2) * 17, font, text);
        }
    }
}
