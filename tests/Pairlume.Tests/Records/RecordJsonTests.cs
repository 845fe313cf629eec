/*
 * Pins down the JSON form of the content records: which defaults survive a partial document, the
 * exact key names and their order, and a lossless trip through UTF-8 bytes. All reading and
 * writing goes through RecordJson or its Options, so a change to those settings or to a record's
 * fields shows up here.
 */
using System.Text.Json;
using Pairlume.Content.Records;
using Pairlume.Engine.Storage;

namespace Pairlume.Tests.Records;

public class RecordJsonTests
{
    [Fact]
    public void Absent_fields_keep_their_defaults_and_arrays_take_the_documents_length()
    {
        // Only two fields are present. posx shrinks from its default eight entries to the three
        // given, while posy keeps eight and imageName keeps two nulls.
        var row = RecordJson.FromJson<MasterData>("""{"numberofquestion":3,"posx":[1.5,2,3]}""")!;
        Assert.Equal(3, row.numberofquestion);
        Assert.Equal([1.5f, 2f, 3f], row.posx);
        Assert.Equal(8, row.posy.Length);
        Assert.Equal(2, row.imageName.Length);
        Assert.All(row.imageName, Assert.Null);

        var converter = RecordJson.FromJson<StageNumberConverter>("""{"convert":[0,1,2,3,5,4]}""")!;
        Assert.Equal([0, 1, 2, 3, 5, 4], converter.convert);
        // A new converter has 51 entries, so the six read above replaced the default array and
        // were not copied into its start.
        Assert.Equal(51, new StageNumberConverter().convert.Length);
        Assert.Null(RecordJson.FromJson<AdsShowRate>("{}")!.rate);
        Assert.Null(RecordJson.FromJson<Master>("{}")!.data);
    }

    [Theory]
    [InlineData(typeof(Master), new[] { "data" })]
    [InlineData(typeof(MasterData), new[] { "id", "numberofquestion", "imageName", "posx", "posy", "scalex", "scaley" })]
    [InlineData(typeof(StageNumberConverter), new[] { "convert" })]
    [InlineData(typeof(AdsShowRate), new[] { "numberOfStage", "rate" })]
    [InlineData(typeof(AdsSkipNumData), new[] { "numberOfSkip", "skipAdsNum" })]
    public void Writing_gives_exactly_the_field_names_in_table_order(Type record, string[] keys)
    {
        // The record type is known only at run time, so it is passed explicitly along with a
        // default instance. Null fields are written too: Master has no data here, yet its key is
        // expected.
        string json = JsonSerializer.Serialize(Activator.CreateInstance(record), record, RecordJson.Options);
        using var doc = JsonDocument.Parse(json);
        // Compares sequences, so a reordered field fails just as a renamed one does.
        Assert.Equal(keys, doc.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void A_row_with_more_entries_than_questions_round_trips_unchanged()
    {
        // Row 1 asks three questions but fills eight slots. The 7 at the end of scaley lies beyond
        // the question count, so trimming or refilling unused slots would be noticed.
        var master = new Master
        {
            data =
            [
                new MasterData { imageName = ["00a", "00b"] },
                new MasterData
                {
                    id = 1, numberofquestion = 3, imageName = ["01a", "01b"],
                    posx = [-152.5f, 40, 188, 0, 0, 0, 0, 0], posy = [96, -12.5f, -140, 0, 0, 0, 0, 0],
                    scalex = [1, 0.6f, 1.4f, 1, 1, 1, 1, 1], scaley = [1, 0.6f, 0.9f, 1, 1, 1, 1, 7],
                },
            ],
        };
        var back = RecordJson.FromUtf8<Master>(RecordJson.ToUtf8(master))!;
        Assert.Equal(2, back.data!.Length);
        Assert.Equal(master.data[1].posx, back.data[1].posx);
        Assert.Equal(master.data[1].scaley, back.data[1].scaley);
        Assert.Equal(new string?[] { "01a", "01b" }, back.data[1].imageName);
    }

    [Fact]
    public void Keys_are_case_sensitive_so_a_differently_spelled_key_is_ignored()
    {
        // The first key differs only in its capital N, so numberOfSkip stays 0. The second key is
        // spelled exactly and is read, which shows the document itself was parsed.
        var skip = RecordJson.FromJson<AdsSkipNumData>("""{"NumberOfSkip":2,"skipAdsNum":[3,7]}""")!;
        Assert.Equal(0, skip.numberOfSkip);
        Assert.Equal([3, 7], skip.skipAdsNum!);
    }
}
