/*
 * Checks how PositionWriter records button positions in the master document and reads them back,
 * using a real headless game. Each test calls Open, which runs one frame, finds the writer and
 * swaps in the Fixture rows. The test then changes the writer's transforms or its in-memory rows,
 * saves, and parses masterData_pairlume.json from the game's data folder. The failure tests put
 * the document in a state that cannot be loaded or written and check what is left behind.
 */
using System.Numerics;
using System.Text;
using Pairlume.Config;
using Pairlume.Content.Records;
using Pairlume.DevTools;
using Pairlume.Engine.Storage;
using Pairlume.Hosting;

namespace Pairlume.Tests.Devtools;

[Collection(OneGameAtATime.Name)]
public class PositionWriterTests
{
    /// <summary>
    /// Values follow the row index, so a row taken from the wrong place shows up: row 5 has posx 5
    /// throughout and the names keep5 and keepb5. Every position and scale array has eight entries,
    /// whatever the question count of 3.
    /// </summary>
    private static Master Fixture(int rows) => new()
    {
        data = Enumerable.Range(0, rows).Select(i => new MasterData
        {
            id = i, numberofquestion = 3, imageName = ["keep" + i, "keepb" + i],
            posx = Enumerable.Repeat((float)i, 8).ToArray(), posy = new float[8],
            scalex = Enumerable.Repeat(1f, 8).ToArray(), scaley = Enumerable.Repeat(1f, 8).ToArray(),
        }).ToArray(),
    };

    /// <summary>
    /// The caller owns the returned game and must dispose it; each test does so through its using
    /// declaration.
    /// </summary>
    private static (HeadlessGame Game, PositionWriter Writer) Open(int row, int rows = 13)
    {
        var game = new HeadlessGame(new GameOptions { AuthorRow = row, InternetReachable = false, BootOverrides = { ["IsUseChk"] = true, ["DebugLogActive"] = true } });
        // The writer is looked up only after this frame has run. The lookup is asserted non-null,
        // so a missing writer would surface as a null reference when the master is assigned below.
        game.Frame();
        var writer = game.World.FindObjectOfType<PositionWriter>()!;
        Pairlume.Engine.Core.Log.Enabled = true;
        // Replaces whatever rows the writer held after the first frame, so expected values depend
        // on the fixture alone.
        writer.master = Fixture(rows);
        return (game, writer);
    }

    private static string DocumentPath(HeadlessGame game) => Path.Combine(game.DataDir, "masterData_pairlume.json");

    /// <summary>
    /// Gives each area its own numbers, so swapped or skipped areas are noticed. With offset 100,
    /// area 7 gets x 170, y -7 and x scale 1.2.
    /// </summary>
    private static void PlaceUpperHitAreas(PositionWriter writer, float offset)
    {
        for (int i = 0; i < writer.buttonTransform.Length; i++)
        {
            writer.buttonTransform[i].localPosition = new Vector3(offset + i * 10, -i, 0);
            writer.buttonTransform[i].localScale = new Vector3(0.5f + i / 10f, 2, 1);
        }
    }

    [Fact]
    public void Save_with_id_names_the_pictures_records_all_eight_areas_and_writes_bom_json_and_one_line_end()
    {
        var (game, writer) = Open(7);
        using var _ = game;
        writer.numberofquestion = 5;
        PlaceUpperHitAreas(writer, 100);
        writer.SaveWithId();

        Assert.True(game.Logged("0_Name : 07a"));
        Assert.True(game.Logged("1_Name : 07b"));
        byte[] bytes = File.ReadAllBytes(DocumentPath(game));
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        // The three mark bytes are skipped because GetString would keep them as a leading
        // character, which the JSON parser does not accept.
        string text = Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
        // A second line end would break this match, since the closing brace must come directly
        // before the last one.
        Assert.EndsWith("}" + Environment.NewLine, text);
        var saved = RecordJson.FromJson<Master>(text)!.data![7];
        Assert.Equal(5, saved.numberofquestion);
        Assert.Equal(7, saved.id);
        Assert.Equal(new string?[] { "07a", "07b" }, saved.imageName);
        // All eight positions are expected although the question count is 5, so the count does not
        // limit what is recorded.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => 100f + i * 10), saved.posx);
        Assert.Equal(0.5f + 7 / 10f, saved.scalex[7]);
    }

    [Fact]
    public void Save_as_brings_earlier_rows_back_from_the_file_and_records_only_the_current_row()
    {
        var (game, writer) = Open(3);
        using var _ = game;
        PlaceUpperHitAreas(writer, 30);
        writer.numberofquestion = 4;
        writer.SaveWithId();               // row 3 on file

        writer.master = Fixture(13);       // a fresh scene: row 3 in memory is back to the fixture
        writer.id = 12;
        PlaceUpperHitAreas(writer, 120);
        writer.Write();                    // "SaveAs"

        var saved = RecordJson.FromJson<Master>(File.ReadAllText(DocumentPath(game)))!.data!;
        Assert.Equal(13, saved.Length);
        // The fresh fixture holds 3 here, so 30 can only have come from the first save's file.
        Assert.Equal(30f, saved[3].posx[0]);
        Assert.Equal(4, saved[3].numberofquestion);
        Assert.Equal(120f, saved[12].posx[0]);
        Assert.Equal("keep3", saved[3].imageName[0]);  // names are not loaded back: memory's stay
        Assert.Equal(5f, saved[5].posx[0]);
    }

    [Fact]
    public void Just_save_writes_memory_unchanged_and_set_position_lays_out_both_pictures()
    {
        var (game, writer) = Open(2);
        using var _ = game;
        // Only memory is edited and the transforms are left alone, so finding -55 in the file
        // shows that JustSave writes the rows as they stand.
        writer.master.data![2].posx[1] = -55;
        writer.master.data[2].numberofquestion = 2;
        writer.JustSave();
        var saved = RecordJson.FromJson<Master>(File.ReadAllText(DocumentPath(game)))!.data!;
        Assert.Equal(-55f, saved[2].posx[1]);
        Assert.Equal("keepb9", saved[9].imageName[1]);

        writer.SetPosition();
        // The row's question count was set to 2 above, so the first two areas are active and the
        // other six are hidden.
        Assert.Equal([true, true, false, false, false, false, false, false], writer.buttonTransform.Select(t => t.gameObject.activeSelf));
        // The second picture's area takes its position from the same posx entry as the first
        // picture's.
        Assert.Equal(-55f, writer.buttonTransform2[1].localPosition.X);
        Assert.Equal(0f, writer.buttonTransform2[1].localScale.Z);
    }

    [Fact]
    public void Loading_without_a_saved_document_faults_before_anything_changes()
    {
        var (game, writer) = Open(4);
        using var _ = game;
        float before = writer.master.data![4].posx[0];
        // No save has been made in this game, so the document does not exist yet.
        Assert.Throws<FileNotFoundException>(writer.JustLoad);
        Assert.Equal(before, writer.master.data[4].posx[0]);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_one_error_line_leaves_no_temporary_file_and_the_next_save_lands()
    {
        var (game, writer) = Open(3);
        using var _ = game;
        // A folder where the document belongs: the rename over it fails.
        Directory.CreateDirectory(Path.Combine(DocumentPath(game), "inner"));
        // Differs from the fixture's 3, so the last assertion can tell that the second save really
        // wrote this row.
        writer.master.data![3].posx[0] = 77;

        // Must return normally: the failure is reported through the log and not thrown to the
        // caller.
        writer.JustSave();

        Assert.Single(game.LogLines, l => l.Message.StartsWith("The master document could not be written", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(game.DataDir, "*" + AtomicFile.TemporaryMarker + "*"));
        Assert.True(Directory.Exists(Path.Combine(DocumentPath(game), "inner")));

        // With the folder gone, the same writer saves again, which shows that the failed attempt
        // left no state that blocks later ones.
        Directory.Delete(DocumentPath(game), recursive: true);
        writer.JustSave();
        Assert.Equal(77f, RecordJson.FromJson<Master>(File.ReadAllText(DocumentPath(game)))!.data![3].posx[0]);
    }
}
