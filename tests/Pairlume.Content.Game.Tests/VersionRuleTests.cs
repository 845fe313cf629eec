/*
 * Starts games with a stored and an announced version for each content kind and checks whether
 * packed data, the device copy or a download is used. Versions builds the configuration answer,
 * SeedDevice leaves the state of an earlier download, and Branches gives the log lines expected
 * for a source. Preferences, files and server have to be in place before Start; StepUntilIdle then
 * completes the loads. Tests with two starts pass the first game's data folder to the second,
 * which carries files and preferences over.
 */
using Pairlume.Content.Game.Tests.Fixtures;

namespace Pairlume.Content.Game.Tests;

/// <summary>The version rule of every kind against a loopback server, across two starts on one data folder.</summary>
public class VersionRuleTests
{
    /// <summary>
    /// These preferences hold the versions stored on the device, one for each kind; the announced
    /// ones arrive under other names, such as serverMasterVer for localMasterVer.
    /// </summary>
    private static readonly string[] VersionKeys =
        ["localAdsSkipNumVer", "localAdsVer", "localMasterVer", "localAdsShowRateVer", "localStageNumberConverterVer"];

    /// <summary>
    /// The order is that of the log, because callers compare whole sequences. A name other than
    /// "Default" or "Local" gives the server lines.
    /// </summary>
    internal static string[] Branches(string from) => from switch
    {
        "Default" => ["skipNum_fromDefault", "Ads_FromDefault", "Master_FromDefault", "showRate_fromDefault", "StageNumberConverter_FromDefault"],
        "Local" => ["skipNum_fromLocal", "Ads_FromLocal", "Master_FromLocal", "showRate_fromLocal", "StageNumberConverter_FromLocal"],
        _ => ["skipNum_fromServer", "Ads_FromServer", "Master_FromServer", "showRate_fromServer", "StageNumberConverter_FromServer"],
    };

    /// <summary>
    /// All five kinds get the same version, so one pair of numbers decides the branch for all of
    /// them. The default of 3 apps agrees with the count expected after a download from the server
    /// set.
    /// </summary>
    internal static Dictionary<string, object> Versions(int version, int numberOfAd = 3) => new()
    {
        ["androidAdsVer"] = version,
        ["androidAdsSkipNumVer"] = version,
        ["serverMasterVer"] = version,
        ["adsShowRateVer"] = version,
        ["stageNumberConverterVer"] = version,
        ["androidNumberOfAd"] = numberOfAd,
        ["EnvironmentName"] = "test",
    };

    /// <summary>The device copies an earlier download left: a set of four apps marked "device".</summary>
    internal static ContentFiles SeedDevice(ContentGame game, int version)
    {
        var device = new ContentFiles("device", 4, 120, [3]);
        device.WriteDeviceCopies(game.DataFolder);
        foreach (var key in VersionKeys) game.SetPref(key, version);
        // The app count is stored apart from the versions and has to match the four apps written
        // above, as the tests expect four banners and four icons from this set.
        game.SetPref("numberOfAd", 4);
        return device;
    }

    /// <summary>
    /// Equal versions mean no download: 0 and 0 take the packed data, 3 and 3 the device copy.
    /// Different versions lead to a download even when the announced one is lower, so 3 against 0
    /// downloads and stores 0.
    /// </summary>
    public static TheoryData<int, int, string, string, int> Rule => new()
    {
        // stored, announced, branch taken, whose content is held after the start, stored version after
        { 0, 0, "Default", "packed", 0 },
        { 3, 3, "Local", "device", 3 },
        { 0, 3, "Server", "server", 3 },
        { 2, 3, "Server", "server", 3 },
        { 3, 0, "Server", "server", 0 },
    };

    [Theory]
    [MemberData(nameof(Rule))]
    public async Task Each_kind_follows_the_version_rule(int stored, int announced, string branch, string heldMark, int storedAfter)
    {
        await using var server = new ContentHttpServer();
        var served = ContentFiles.Server();
        foreach (var (name, bytes) in served.Files) server.Files[name] = bytes;
        server.SetKeys(Versions(announced));
        var game = new ContentGame().UseServer(server);
        game.SetPref("IsFirstOperation", 1);
        // With 0 there are neither device files nor version preferences, as on a device that never
        // downloaded.
        if (stored != 0) SeedDevice(game, stored);

        game.Start();
        game.StepUntilIdle();

        var lines = game.Snapshot();
        // The third line shows the version as it was before this start: for stored 2 and announced
        // 3 it ends in 2.
        Assert.Equal(["RemoteConfig_Loaded", "EnvironmentName : test", "localAdsVer_initialize : " + stored], lines.Take(3));
        // The lines are picked by prefix and not by the expected names, so a kind loaded from a
        // wrong or second source also shows up and fails the comparison.
        Assert.Equal(Branches(branch), lines.Where(l => l.StartsWith("skipNum_") || l.StartsWith("Ads_") || l.StartsWith("Master_")
            || l.StartsWith("showRate_") || l.StartsWith("StageNumberConverter_")));
        Assert.DoesNotContain(lines, l => l.Contains("Fallback") || l.StartsWith("Device copy"));

        var holder = game.Holder;
        Assert.Equal(heldMark + "01a", holder.GetMasterData()!.data![1].imageName[0]);
        Assert.True(holder.GetFileLoadStatus());
        Assert.True(holder.GetUiLocalizeDataStatus());
        Assert.Equal("App 0 " + heldMark, LocalizationSystem.instance!.GetLocalizedValue("TextmoregameDescription0"));
        Assert.Equal("Start " + heldMark, LocalizationSystemUi.instance!.GetLocalizedValue("TextTitleStart"));
        // The three sets differ in their number of apps, so the count also tells which set is
        // held.
        int apps = heldMark switch { "packed" => 5, "device" => 4, _ => 3 };
        Assert.Equal(apps, holder.GetNumberOfAd());
        Assert.All(Enumerable.Range(0, apps), i => Assert.NotNull(holder.GetSpriteDataFromRM(FILETYPE.IMAGE_BANNER, i)));
        Assert.All(Enumerable.Range(0, apps), i => Assert.NotNull(holder.GetSpriteDataFromRM(FILETYPE.IMAGE_ICON, i)));

        // The fallback of -1 tells a missing key from a stored one. A missing key counts as 0,
        // since packed loads need not write any version.
        foreach (var key in VersionKeys) Assert.Equal(storedAfter, game.Pref(key, -1) == -1 ? 0 : game.Pref(key));
        bool downloaded = branch == "Server";
        Assert.Equal(downloaded, !server.Requested.IsEmpty);
        if (downloaded)
        {
            Assert.Equal(3, game.Pref("numberOfAd"));
            // The five kinds take nine files together, each requested once.
            Assert.Equal(9, server.Requested.Count);
            Assert.Equal(served.Files["icons_pairlume.png"], File.ReadAllBytes(game.DeviceFile("icons_pairlume.png")));
            Assert.Equal(served.Files["bannersJa_pairlume.png"], File.ReadAllBytes(game.DeviceFile("bannersJa_pairlume.png")));
        }
    }

    [Fact]
    public async Task A_first_run_loads_every_kind_packed_and_asks_nothing_of_the_network()
    {
        await using var server = new ContentHttpServer();
        server.SetKeys(Versions(3));
        var game = new ContentGame().UseServer(server).Start();
        game.StepUntilIdle();

        // Apart from other numberOfAd lines, the whole log is compared. The app count is expected
        // after the second branch, which is why the five are split in two and three.
        Assert.Equal(["IsFirstOperation!!", .. Branches("Default").Take(2), "numberOfAd : 5", .. Branches("Default").Skip(2)],
            game.Snapshot().Where(l => !l.StartsWith("numberOfAd") || l == "numberOfAd : 5"));
        Assert.Empty(server.Requested);
        Assert.True(game.Holder.GetFileLoadStatus() && game.Holder.GetUiLocalizeDataStatus());
        // A first run stores no version, so it leaves nothing that would pass for a device copy.
        Assert.DoesNotContain(game.World.Preferences.Snapshot().Keys, k => VersionKeys.Contains(k) || k == "numberOfAd");
    }

    [Fact]
    public async Task Without_a_network_the_device_copy_serves_kinds_with_a_stored_version_and_the_packed_data_the_rest()
    {
        await using var server = new ContentHttpServer();
        server.SetKeys(Versions(5));
        var game = new ContentGame().UseServer(server);
        game.Device.IsInternetReachable = false;
        game.SetPref("IsFirstOperation", 1);
        SeedDevice(game, 0);
        // This has to follow SeedDevice, which writes 0 to every version key. Files exist for all
        // kinds, but only the master data now has a stored version, so only it may come from the
        // device.
        game.SetPref("localMasterVer", 3);

        game.Start();
        game.StepUntilIdle();

        var lines = game.Snapshot();
        // The exclamation mark is the full-width character; an ASCII one would not match.
        Assert.Equal("ForceLoadFromLocal！", lines[0]);
        Assert.Contains("Master_FromLocal", lines);
        Assert.Contains("showRate_fromDefault", lines);
        Assert.Equal("device01a", game.Holder.GetMasterData()!.data![1].imageName[0]);
        // The server would announce 5, but without a network the stored version must stay 3.
        Assert.Equal(3, game.Pref("localMasterVer"));
        Assert.Empty(server.Requested);
    }

    [Fact]
    public async Task A_stored_first_operation_other_than_0_and_1_is_not_a_first_run()
    {
        await using var server = new ContentHttpServer();
        server.SetKeys(Versions(0));
        var game = new ContentGame().UseServer(server);
        // Only a missing or 0 value can mean a first run, so 2 has to lead to the remote
        // configuration.
        game.SetPref("IsFirstOperation", 2);
        game.Start();
        game.StepUntilIdle();
        Assert.Equal("RemoteConfig_Loaded", game.Snapshot()[0]);
    }

    [Fact]
    public async Task Announcing_0_over_a_stored_version_downloads_records_0_and_the_next_start_takes_the_packed_data()
    {
        await using var server = new ContentHttpServer();
        foreach (var (name, bytes) in ContentFiles.Server().Files) server.Files[name] = bytes;
        server.SetKeys(Versions(0));
        var first = new ContentGame().UseServer(server);
        first.SetPref("IsFirstOperation", 1);
        SeedDevice(first, 3);
        first.Start();
        first.StepUntilIdle();
        // The fallback of -1 makes sure that 0 was really written and that the key is not just
        // missing.
        Assert.Equal(0, first.Pref("localMasterVer", -1));

        // IsFirstOperation is not set again, because it comes with the data folder. Stored 0 now
        // meets announced 0, so the packed data is taken although the first start downloaded the
        // server set.
        var second = new ContentGame(first.DataFolder).UseServer(server).Start();
        second.StepUntilIdle();
        Assert.Equal(Branches("Default"), second.Snapshot().Where(l => Branches("Default").Contains(l)));
        Assert.Equal("packed01a", second.Holder.GetMasterData()!.data![1].imageName[0]);
    }

    [Fact]
    public async Task A_download_is_saved_and_the_next_start_loads_the_device_copy()
    {
        await using var server = new ContentHttpServer();
        foreach (var (name, bytes) in ContentFiles.Server().Files) server.Files[name] = bytes;
        server.SetKeys(Versions(4));
        var first = new ContentGame().UseServer(server);
        first.SetPref("IsFirstOperation", 1);
        first.Start();
        first.StepUntilIdle();

        var second = new ContentGame(first.DataFolder).UseServer(server).Start();
        second.StepUntilIdle();
        Assert.Equal(Branches("Local"), second.Snapshot().Where(l => Branches("Local").Contains(l)));
        Assert.Equal("server01a", second.Holder.GetMasterData()!.data![1].imageName[0]);
        // The count covers both starts, so nine means that the second one requested nothing.
        Assert.Equal(9, server.Requested.Count);
    }
}
