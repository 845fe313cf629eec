using Pairlume.Content;
using Pairlume.Reliability.Tests.Fixtures;
using Pairlume.Stage;

namespace Pairlume.Reliability.Tests;

/// <summary>Remote values the content load rests on, out of range or not whole numbers.</summary>
[Collection(InProcessGame.Name)]
public class RemoteValueTests
{
    public static TheoryData<string, object> BadValues() => new()
    {
        { "androidNumberOfAd", -1 },
        { "androidNumberOfAd", int.MaxValue },
        { "androidNumberOfAd", "five" },
        { "androidNumberOfAd", ResourcesManager.MaxNumberOfAd + 1 },
        { "serverMasterVer", 1.5 },
        { "serverMasterVer", 4294967296L },
        { "serverMasterVer", -1 },
        { "androidAdsVer", "two" },
        { "adsShowRateVer", 1e300 },
        { "stageNumberConverterVer", true },
        { "androidAdsSkipNumVer", new[] { 2 } },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public async Task A_bad_value_is_refused_in_one_line_and_the_last_good_content_plays_online_and_offline(string key, object value)
    {
        await using var site = await ContentSite.StartAsync();
        using var data = new TempFolder();
        PlayedFolder.CopyTo(site, data.Path);
        // Every other kind is newer on the server, so the refusal must not hold the rest back.
        site.RaiseVersions();
        site.SetKey(key, value);

        using (var game = new ReliabilityGame(data.Path, site))
        {
            game.ToLoadedTitle().ToSelect().PlayStage(2);
            game.AssertNoFaults();
            Assert.Single(game.Game.LogLines, l => l.Message.StartsWith($"Remote value {key} ", StringComparison.Ordinal));
            var kept = key == "androidNumberOfAd" ? "localAdsVer" : ContentSite.Versions[key];
            Assert.Equal(1, game.Game.Prefs.GetInt(kept));
            foreach (var other in ContentSite.Versions.Values.Where(v => v != kept))
                Assert.Equal(2, game.Game.Prefs.GetInt(other));
            Assert.Equal(5, ResourcesManager.instance!.GetNumberOfAd());
        }

        using (var offline = new ReliabilityGame(data.Path))
        {
            offline.ToLoadedTitle().ToSelect().PlayStage(3);
            offline.AssertNoFaults();
            // The downloaded master (stage 1 shows the pictures 02a/02b) is still the one played.
            Assert.Equal("02a", StageManager.instance!.GetFileName(1, 0));
            Assert.DoesNotContain(offline.Game.LogLines, l => l.Message.StartsWith("Device copy", StringComparison.Ordinal));
        }
    }
}
