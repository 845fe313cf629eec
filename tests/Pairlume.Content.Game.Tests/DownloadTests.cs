/*
 * Checks what the content objects keep in memory, on disk and in the stored versions when
 * downloads fail, land late or land in an unusual order. Tests that need real HTTP failures use
 * ContentHttpServer with a fault per file; tests that need exact timing use FakeCloudFileStore,
 * which can hold completions until the test releases them. In both cases results arrive through
 * the world's dispatcher, so frames must be stepped before anything is asserted. The packed,
 * device and server sets differ in marks, counts and shades, and the assertions use these to tell
 * which set a value came from.
 */
using System.Text;
using Pairlume.Config;
using Pairlume.Content.Game.Tests.Fixtures;
using Pairlume.Platform.Services;
using Pairlume.Stage;
using static Pairlume.Content.Game.Tests.VersionRuleTests;

namespace Pairlume.Content.Game.Tests;

/// <summary>Downloads that fail, arrive late or arrive out of order.</summary>
public class DownloadTests
{
    private const string MasterFile = "masterData_pairlume.json";

    /// <summary>
    /// Pairs each fault with stored version 0, where no device copy exists, and with 2, where an
    /// older copy is on the device.
    /// </summary>
    public static TheoryData<Fault, int> Failures => new()
    {
        { Fault.NotFound, 0 }, { Fault.ServerError, 0 }, { Fault.Hang, 0 }, { Fault.Truncated, 0 },
        { Fault.NotFound, 2 }, { Fault.ServerError, 2 }, { Fault.Hang, 2 }, { Fault.Truncated, 2 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failed_download_saves_nothing_keeps_the_stored_version_and_the_record_falls_back(Fault fault, int stored)
    {
        // The server offers version 3, above both stored versions, so the master file is asked for
        // in each case.
        await using var server = new ContentHttpServer();
        foreach (var (name, bytes) in ContentFiles.Server().Files) server.Files[name] = bytes;
        server.Faults[MasterFile] = fault;
        server.SetKeys(Versions(3));
        // The short timeout turns Hang, which the server would hold for 30 seconds, into a failed
        // fetch; the other files must still arrive within it.
        var game = new ContentGame().UseServer(server, fileTimeout: TimeSpan.FromMilliseconds(300));
        game.SetPref("IsFirstOperation", 1);
        byte[]? deviceMaster = null;
        if (stored != 0)
        {
            SeedDevice(game, stored);
            // The bytes are kept from before the start, to prove later that the failed download
            // left the device copy untouched.
            deviceMaster = File.ReadAllBytes(game.DeviceFile(MasterFile));
        }

        game.Start();
        game.StepUntilIdle();

        Assert.Contains(game.Cloud!.Completed, c => c.Name == MasterFile && !c.Success);
        // The branch word is logged when the download is chosen, so it appears even though the
        // file then fails.
        Assert.Contains("Master_FromServer", game.Snapshot());
        Assert.Equal(stored, game.Pref("localMasterVer"));
        if (deviceMaster == null) Assert.False(File.Exists(game.DeviceFile(MasterFile)));
        else Assert.Equal(deviceMaster, File.ReadAllBytes(game.DeviceFile(MasterFile)));
        // An interrupted save would leave a temporary file beside the data files.
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp*"));
        // The other kinds arrived; the title goes on with the flags, and stage select then creates the stage
        // lookup, which copies the holder's records once.
        Assert.Equal(3, game.Pref("localAdsShowRateVer"));
        Assert.True(game.Holder.GetUiLocalizeDataStatus() && game.Holder.GetFileLoadStatus());
        // The instance is static and outlives a single test, so it is cleared before the lookup is
        // created for this world.
        StageManager.instance = null;
        var stages = StageManager.Create(game.World);

        // With nothing stored the record comes from the packed set, as in "packed01a"; with
        // version 2 stored it comes from the device copy, as in "device01a".
        string expected = stored == 0 ? "packed" : "device";
        Assert.Equal(expected + "01a", stages.master.data![1].imageName[0]);
        Assert.Same(stages.master, game.Holder.GetMasterData());
        Assert.Contains(stored == 0 ? "Master_FallbackFromDefault" : "Master_FallbackFromLocal", game.Snapshot());
        // Falling back does not write a version, so the stored one still differs from the server's
        // 3.
        Assert.Equal(stored, game.Pref("localMasterVer"));
    }

    [Fact]
    public async Task A_skip_list_that_never_arrived_is_taken_from_the_packed_data_when_its_count_is_first_asked_for()
    {
        await using var server = new ContentHttpServer();
        foreach (var (name, bytes) in ContentFiles.Server().Files) server.Files[name] = bytes;
        server.Faults["androidAdsSkipListData_pairlume.json"] = Fault.NotFound;
        server.SetKeys(Versions(3));
        var game = new ContentGame().UseServer(server);
        game.SetPref("IsFirstOperation", 1);
        game.Start();
        var holder = game.Holder;
        // The panel asks while the title is still waiting for the remote answer: nothing is decided yet.
        Assert.Equal(0, holder.GetNumberOfSkip());
        game.StepUntilIdle();

        // The order of these calls matters: the list stays empty until GetNumberOfSkip loads the
        // packed record into it. The packed set skips [2], giving a count of 1, while the server's
        // [1, 2] would have given 2.
        Assert.Empty(holder.GetAdsSkipList());
        Assert.Equal(1, holder.GetNumberOfSkip());
        Assert.Equal([2], holder.GetAdsSkipList());
        Assert.Contains("skipNum_FallbackFromDefault", game.Snapshot());
        Assert.Equal(0, game.Pref("localAdsSkipNumVer"));
    }

    /// <summary>
    /// Covers a forced local load that overtakes downloads already under way. The late records
    /// still replace those in memory, but the stored version stays at the forced 2, so the next
    /// start finds 3 on offer and downloads again.
    /// </summary>
    [Fact]
    public void A_download_that_lands_after_the_forced_load_records_the_forced_version_and_the_next_start_downloads_again()
    {
        var game = new ContentGame();
        game.SetPref("IsFirstOperation", 1);
        SeedDevice(game, 2);
        var config = new FakeRemoteConfigService(game.World.Dispatcher);
        config.SetValues(Versions(3).ToDictionary(kv => kv.Key, kv => (object?)kv.Value));
        game.World.SetService<IRemoteConfigService>(config);
        var cloud = new FakeCloudFileStore(game.World.Dispatcher) { HoldCompletions = true };
        foreach (var (name, bytes) in ContentFiles.Server().Files) cloud.Files[name] = bytes;
        game.UseCloud(cloud);
        game.Start();
        // Nine is the whole set: four JSON records, two text tables, the icons and two banner
        // strips. Waiting for all of them ensures that no request starts after the forced load.
        game.StepUntil(() => cloud.HeldNames.Count == 9, "the nine downloads");

        game.Holder.ForceLoadDataFromLocal();
        cloud.CompletePending();
        game.StepUntilIdle();

        Assert.Equal("server01a", game.Holder.GetMasterData().data![1].imageName[0]);
        Assert.Equal(2, game.Pref("localMasterVer"));
        Assert.Equal(2, game.Pref("localAdsShowRateVer"));
        // The forced load sized the set for the device's four apps; the downloaded texts and strips hold three,
        // so they are refused unsaved and the device's set stays whole, with its version.
        Assert.Equal(LOADFROM.LOCAL, game.Holder.GetMoregameTextLoadPlace());
        Assert.Equal(2, game.Pref("localAdsVer"));
        // Index 3 is the fourth app, which only the device's table has; the server's three end at
        // index 2.
        Assert.Equal("App 3 device", LocalizationSystem.instance!.GetLocalizedValue("TextmoregameDescription3"));

        var next = new ContentGame(game.DataFolder);
        var nextConfig = new FakeRemoteConfigService(next.World.Dispatcher);
        nextConfig.SetValues(Versions(3).ToDictionary(kv => kv.Key, kv => (object?)kv.Value));
        next.World.SetService<IRemoteConfigService>(nextConfig);
        // This store has no files, which is enough because only the decision to download is
        // checked.
        next.UseCloud(new FakeCloudFileStore(next.World.Dispatcher));
        next.Start();
        next.StepUntilIdle();
        Assert.Contains("Master_FromServer", next.Snapshot());
    }

    /// <summary>
    /// Images may land before the text that describes them, so the arrays must already have their
    /// size when the first strip is cut. The test releases banner, icons and text one at a time to
    /// fix that order.
    /// </summary>
    [Fact]
    public void The_strip_arrays_exist_before_any_image_and_keep_the_tiles_of_images_that_beat_the_text()
    {
        var game = new ContentGame();
        game.SetPref("IsFirstOperation", 1);
        var config = new FakeRemoteConfigService(game.World.Dispatcher);
        config.SetValues(Versions(3).ToDictionary(kv => kv.Key, kv => (object?)kv.Value));
        game.World.SetService<IRemoteConfigService>(config);
        var cloud = new FakeCloudFileStore(game.World.Dispatcher) { HoldCompletions = true };
        foreach (var (name, bytes) in ContentFiles.Server().Files) cloud.Files[name] = bytes;
        game.UseCloud(cloud);
        game.Start();
        game.StepUntil(() => cloud.HeldNames.Count == 9, "the nine downloads");
        var holder = game.Holder;
        // No completion has run yet, so the length of 3 cannot come from a delivered file.
        Assert.Equal(3, holder.spriteIcon!.Length);
        Assert.Equal(3, holder.spriteBanner!.Length);

        // The fake delivers through the dispatcher, which the next frame empties.
        foreach (var name in new[] { "bannersEn_pairlume.png", "icons_pairlume.png" })
        {
            cloud.CompletePending(name);
            game.Step();
        }
        // The version and count are already stored here while the text is still held, so a stored
        // version does not mean that the whole set has landed.
        Assert.Equal(3, game.Pref("localAdsVer"));
        Assert.Equal(3, game.Pref("numberOfAd"));
        Assert.False(holder.GetFileLoadStatus());

        cloud.CompletePending("moregameText_pairlume.csv");
        game.Step();
        Assert.True(holder.GetFileLoadStatus());
        // The interface texts have their own status, and the localization file is still held by
        // the fake.
        Assert.False(holder.GetUiLocalizeDataStatus());
        foreach (var kind in new[] { FILETYPE.IMAGE_ICON, FILETYPE.IMAGE_BANNER })
            Assert.All(Enumerable.Range(0, 3), i => Assert.NotNull(holder.GetSpriteDataFromRM(kind, i)));
    }

    /// <summary>
    /// The set's version is stored without waiting for the banner. The next start therefore takes
    /// the set as local and cuts whatever banner file lies on the device, here an earlier strip
    /// with shade 99.
    /// </summary>
    [Fact]
    public void When_the_banner_strip_does_not_arrive_the_set_is_already_recorded_and_the_next_start_cuts_the_earlier_banner()
    {
        var game = new ContentGame();
        game.SetPref("IsFirstOperation", 1);
        var earlierBanner = ContentFiles.Strip(250, 100, 3, 99);
        File.WriteAllBytes(game.DeviceFile("bannersEn_pairlume.png"), earlierBanner);
        var config = new FakeRemoteConfigService(game.World.Dispatcher);
        config.SetValues(Versions(3).ToDictionary(kv => kv.Key, kv => (object?)kv.Value));
        game.World.SetService<IRemoteConfigService>(config);
        var cloud = new FakeCloudFileStore(game.World.Dispatcher);
        foreach (var (name, bytes) in ContentFiles.Server().Files) cloud.Files[name] = bytes;
        cloud.Files.Remove("bannersEn_pairlume.png");
        game.UseCloud(cloud).Start();
        game.StepUntilIdle();
        Assert.Equal(3, game.Pref("localAdsVer"));
        Assert.False(game.Holder.GetFileLoadStatus());

        var next = new ContentGame(game.DataFolder);
        // Without a connection the next start has to use the device copies, and the single frame
        // run by Start is enough.
        next.Device.IsInternetReachable = false;
        next.Start();
        Assert.Contains("Ads_FromLocal", next.Snapshot());
        // The first byte is the red channel of the first pixel, which Strip sets to the shade: 99
        // is the earlier banner, 60 the server's icons.
        Assert.Equal(99, next.Holder.GetSpriteDataFromRM(FILETYPE.IMAGE_BANNER, 2)!.texture.CopyPixels()[0]);
        Assert.Equal(60, next.Holder.GetSpriteDataFromRM(FILETYPE.IMAGE_ICON, 2)!.texture.CopyPixels()[0]);
    }

    /// <summary>
    /// A selected language wins over the device's. With NONSELECT the device language decides:
    /// Japanese gets the Japanese strip, and French gets the English one.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGEMODE.JAPANESE, "English", "bannersJa_pairlume.png")]
    [InlineData(LANGUAGEMODE.NONSELECT, "Japanese", "bannersJa_pairlume.png")]
    [InlineData(LANGUAGEMODE.ENGLISH, "Japanese", "bannersEn_pairlume.png")]
    [InlineData(LANGUAGEMODE.NONSELECT, "French", "bannersEn_pairlume.png")]
    public async Task Both_banner_strips_are_saved_and_only_the_interface_language_is_cut(LANGUAGEMODE mode, string device, string cut)
    {
        await using var server = new ContentHttpServer();
        var served = ContentFiles.Server();
        foreach (var (name, bytes) in served.Files) server.Files[name] = bytes;
        server.SetKeys(Versions(3));
        var game = new ContentGame(languageMode: mode, deviceLanguage: device).UseServer(server);
        game.SetPref("IsFirstOperation", 1);
        game.Start();
        game.StepUntilIdle();

        Assert.True(File.Exists(game.DeviceFile("bannersEn_pairlume.png")));
        Assert.True(File.Exists(game.DeviceFile("bannersJa_pairlume.png")));
        // The Japanese strip is drawn at half the shade, so the server's 60 becomes 30 and the
        // first pixel shows which strip was cut.
        byte expectedShade = cut.StartsWith("bannersJa") ? (byte)(served.Shade / 2) : served.Shade;
        Assert.Equal(expectedShade, game.Holder.GetSpriteDataFromRM(FILETYPE.IMAGE_BANNER, 0)!.texture.CopyPixels()[0]);
    }

    [Fact]
    public async Task Saved_texts_carry_a_byte_order_mark_and_one_more_line_feed_and_images_are_saved_unchanged()
    {
        await using var server = new ContentHttpServer();
        var served = ContentFiles.Server();
        foreach (var (name, bytes) in served.Files) server.Files[name] = bytes;
        // Both arrays get 51 entries, two written out and 49 repeated, to cover stage 0 and the
        // fifty stages.
        string rates = "{\"numberOfStage\":50,\"rate\":[0,1" + string.Concat(Enumerable.Repeat(",0", 49)) + "]}";
        string converter = "{\"convert\":[0,2" + string.Concat(Enumerable.Repeat(",1", 49)) + "]}";
        server.Files["adsShowRateData_pairlume.json"] = Encoding.UTF8.GetBytes(rates);
        // A file served with its own mark is saved with one, not two.
        server.Files["stageNumberConverter_pairlume.json"] = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(converter + "\n")];
        server.SetKeys(Versions(3));
        var game = new ContentGame().UseServer(server);
        game.SetPref("IsFirstOperation", 1);
        game.Start();
        game.StepUntilIdle();

        byte[] bom = [0xEF, 0xBB, 0xBF];
        // The line feed is added whether or not the text already ends in one: the rates go from
        // none to one, the converter from one to two.
        Assert.Equal([.. bom, .. Encoding.UTF8.GetBytes(rates + "\n")],
            File.ReadAllBytes(game.DeviceFile("adsShowRateData_pairlume.json")));
        Assert.Equal([.. bom, .. Encoding.UTF8.GetBytes(converter + "\n\n")],
            File.ReadAllBytes(game.DeviceFile("stageNumberConverter_pairlume.json")));
        // The packed and the usual server converter both hold 1 here, so 2 proves that the text
        // served with a mark was parsed.
        Assert.Equal(2, game.Holder.GetStageNumberConverter().convert[1]);
        Assert.Equal(served.Files["icons_pairlume.png"], File.ReadAllBytes(game.DeviceFile("icons_pairlume.png")));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp*"));
    }

    /// <summary>
    /// The kind and the form of the call must match before a delivered file is used. Both
    /// mismatched calls still reach the cloud store, so the refusal comes after the fetch and
    /// leaves no file behind.
    /// </summary>
    [Fact]
    public void A_banner_asked_for_with_the_two_argument_form_or_another_kind_with_the_banner_form_is_neither_saved_nor_cut()
    {
        var game = new ContentGame();
        var cloud = new FakeCloudFileStore(game.World.Dispatcher);
        foreach (var (name, bytes) in ContentFiles.Server().Files) cloud.Files[name] = bytes;
        game.UseCloud(cloud);
        game.Start();
        var fetcher = ServerDataManager.instance!;
        fetcher.LoadData(FILETYPE.IMAGE_BANNER, "bannersEn_");
        fetcher.LoadData(FILETYPE.MASTERDATA, "masterData_", true);
        game.StepUntilIdle();

        // The exact list also shows that this start asked for no files of its own.
        Assert.Equal(["bannersEn_pairlume.png", "masterData_pairlume.json"], cloud.RequestedNames);
        Assert.False(File.Exists(game.DeviceFile("bannersEn_pairlume.png")));
        Assert.False(File.Exists(game.DeviceFile("masterData_pairlume.json")));
    }
}
