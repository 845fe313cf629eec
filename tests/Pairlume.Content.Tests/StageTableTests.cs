/*
 * Checks the packed tables that decide which master row a stage plays and how often ads show. The
 * tables are loaded once into static fields, and stages reach their rows through the converter, as
 * index rather than id. Lookups use the stage number directly, so slot 0 belongs to no stage.
 */
using Pairlume.Content.Records;

namespace Pairlume.Content.Tests;

public class StageTableTests
{
    private static readonly Master Master = Repo.Master;
    private static readonly StageNumberConverter Converter = Repo.Converter;
    private static readonly AdsShowRate Rates = Repo.Rates;

    [Fact]
    public void Converter_and_rate_cover_every_stage_and_name_existing_rows()
    {
        // Stage 50 is read at index 50, which takes 51 entries.
        Assert.True(Converter.convert.Length >= 51);
        Assert.True(Rates.rate!.Length >= 51);
        for (int stage = 1; stage <= 50; stage++)
            Assert.InRange(Converter.convert[stage], 0, Master.data!.Length - 1);
    }

    [Fact]
    public void Rates_spare_the_first_five_stages_and_stay_gentle()
    {
        var rate = Rates.rate!;
        // Range ends are exclusive: 1..6 is stages 1 to 5 and 6..51 is stages 6 to 50. The looser
        // limit of 0.5 also covers slot 0 and entries past 50.
        Assert.All(rate[1..6], r => Assert.Equal(0f, r));
        Assert.All(rate[6..51], r => Assert.InRange(r, 0f, 0.3f));
        Assert.All(rate, r => Assert.InRange(r, 0f, 0.5f));
    }

    [Theory]
    [InlineData(1, 10, 3)]
    [InlineData(11, 30, 4)]
    [InlineData(31, 50, 5)]
    public void Played_rows_have_the_tier_count_of_differences_and_their_pictures(int first, int last, int count)
    {
        for (int stage = first; stage <= last; stage++)
        {
            var row = Master.data![Converter.convert[stage]];
            Assert.Equal(count, row.numberofquestion);
            // The arrays may be longer than the count, but a shorter one would fail when a
            // difference is looked up by index.
            Assert.True(row.posx.Length >= count && row.posy.Length >= count && row.scalex.Length >= count && row.scaley.Length >= count);
            foreach (var name in row.imageName.Take(2))
                Assert.NotNull(Repo.Store.LoadBytes("Images/ForPlay/" + name, ".png"));
        }
    }

    [Fact]
    public void Skip_list_reads_and_switches_skipping_off()
    {
        var skip = Repo.Record<AdsSkipNumData>("androidAdsSkipListData_");
        Assert.Equal(0, skip.numberOfSkip);
        Assert.NotNull(skip.skipAdsNum);
    }
}
