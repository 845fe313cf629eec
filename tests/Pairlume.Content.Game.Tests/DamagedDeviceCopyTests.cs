/*
 * Checks what the game falls back on when a saved content file is damaged or a download is
 * unusable. The tests seed the device folder, spoil one file, start a ContentGame and compare what
 * its holder serves: packed and device content carry different values, so each check shows the
 * source. Dropping the stored version is what makes a later start with the network fetch that
 * content again. Icons, banners and cross-promotion texts share one version and fall back
 * together.
 */
using System.Text;
using Pairlume.Content.Game.Tests.Fixtures;
using static Pairlume.Content.Game.Tests.VersionRuleTests;

namespace Pairlume.Content.Game.Tests;

/// <summary>A device copy that cannot be read leaves the game on the packed default of that kind and drops the kind's stored version.</summary>
public class DamagedDeviceCopyTests
{
    /// <summary>
    /// Gives 24 cases: four JSON files with four damages each, two pictures with three each, and
    /// the two text tables, which are tried only as missing.
    /// </summary>
    public static TheoryData<string, string> Damages()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { "masterData_pairlume.json", "androidAdsSkipListData_pairlume.json", "adsShowRateData_pairlume.json", "stageNumberConverter_pairlume.json" })
            foreach (var damage in new[] { "empty", "truncated", "not JSON", "missing" })
                cases.Add(file, damage);
        foreach (var file in new[] { "icons_pairlume.png", "bannersEn_pairlume.png" })
            foreach (var damage in new[] { "not a PNG", "truncated", "missing" })
                cases.Add(file, damage);
        cases.Add("localization_pairlume.csv", "missing");
        cases.Add("moregameText_pairlume.csv", "missing");
        return cases;
    }

    private static void Damage(string path, string damage)
    {
        // The file is read before any damage is done, so it must already exist, which means
        // seeding the device first.
        byte[] whole = File.ReadAllBytes(path);
        switch (damage)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            // Keeps the first half, rounded down, so the file still begins correctly and only
            // breaks off partway.
            case "truncated": File.WriteAllBytes(path, whole[..(whole.Length / 2)]); break;
            case "missing": File.Delete(path); break;
            // Covers both "not JSON" and "not a PNG" with the kind of error page a web server
            // might return in place of the file.
            default: File.WriteAllText(path, "<html>Service unavailable</html>"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_damaged_kind_comes_from_the_packed_data_and_the_others_from_the_device(string file, string damage)
    {
        var game = new ContentGame();
        // Without a network no download can replace the damaged file, so what is served comes from
        // the device or the packed data.
        game.Device.IsInternetReachable = false;
        game.SetPref("IsFirstOperation", 1);
        SeedDevice(game, 3);
        Damage(game.DeviceFile(file), damage);

        game.Start();

        var holder = game.Holder;
        Assert.Single(game.Snapshot(), l => l.StartsWith("Device copy " + file + " could not be read"));
        Assert.True(holder.GetFileLoadStatus() && holder.GetUiLocalizeDataStatus());
        // The kind is the part before the first underscore, so "icons_pairlume.png" gives "icons".
        string kind = file[..file.IndexOf('_')];
        // Several files can share a version key. Master data and localization use one, while
        // icons, banners and cross-promotion texts all reach the last case.
        string versionKey = kind switch
        {
            "masterData" or "localization" => "localMasterVer",
            "androidAdsSkipListData" => "localAdsSkipNumVer",
            "adsShowRateData" => "localAdsShowRateVer",
            "stageNumberConverter" => "localStageNumberConverterVer",
            _ => "localAdsVer",
        };
        // The fallback of -1 tells a removed key from a stored 0.
        Assert.Equal(-1, game.Pref(versionKey, -1));

        // One damaged file of this set sends all of it back to the packed data. Mixing would pair
        // the 4 apps on the device with pictures or texts from the 5 packed ones.
        bool packedSet = versionKey == "localAdsVer";
        Assert.Equal(packedSet ? LOADFROM.DEFAULT : LOADFROM.LOCAL, holder.GetMoregameTextLoadPlace());
        Assert.Equal(packedSet ? 5 : 4, holder.GetNumberOfAd());
        Assert.Equal(packedSet ? "App 0 packed" : "App 0 device", LocalizationSystem.instance!.GetLocalizedValue("TextmoregameDescription0"));
        Assert.All(Enumerable.Range(0, holder.GetNumberOfAd()), i => Assert.NotNull(holder.GetSpriteDataFromRM(FILETYPE.IMAGE_BANNER, i)));
        // The first colour byte marks the source: 200 in the packed icon and 120 in the device
        // icon.
        Assert.Equal(packedSet ? 200 : 120, holder.GetSpriteDataFromRM(FILETYPE.IMAGE_ICON, 0)!.texture.CopyPixels()[0]);
        // Master data and localization share a version but fall back separately, so damage to one
        // leaves the other's content on the device copy.
        Assert.Equal(kind == "masterData" ? "packed01a" : "device01a", holder.GetMasterData().data![1].imageName[0]);
        Assert.Equal(kind == "localization" ? "Start packed" : "Start device", LocalizationSystemUi.instance!.GetLocalizedValue("TextTitleStart"));
        Assert.Equal(kind == "androidAdsSkipListData" ? [2] : [3], holder.GetAdsSkipList());
        // The rates are compared as bytes over 255, so the packed 200 is about 0.78 and the
        // device's 120 about 0.47.
        Assert.Equal(kind == "adsShowRateData" ? 200 / 255f : 120 / 255f, holder.GetAdsShowRate().rate![2]);
        Assert.Equal(kind == "stageNumberConverter" ? 5 : 4, holder.GetStageNumberConverter().convert[2]);
    }

    [Fact]
    public async Task After_a_damaged_copy_the_next_start_with_the_network_downloads_that_kind_again()
    {
        var game = new ContentGame();
        game.Device.IsInternetReachable = false;
        game.SetPref("IsFirstOperation", 1);
        SeedDevice(game, 3);
        Damage(game.DeviceFile("masterData_pairlume.json"), "not JSON");
        // This offline start finds the damage and drops the version, which is the state the next
        // start has to recover from.
        game.Start();

        await using var server = new ContentHttpServer();
        foreach (var (name, bytes) in ContentFiles.Server().Files) server.Files[name] = bytes;
        server.SetKeys(Versions(3));
        // The second game uses the same data folder, so it sees what the first start left behind.
        var next = new ContentGame(game.DataFolder).UseServer(server).Start();
        next.StepUntilIdle();

        Assert.Contains("Master_FromServer", next.Snapshot());
        Assert.Contains("showRate_fromLocal", next.Snapshot());
        // Localization is fetched too, although its file was sound, because it shares the dropped
        // version with the master data. Everything else still matches version 3 and is not
        // requested.
        Assert.Equal(["localization_pairlume.csv", "masterData_pairlume.json"], server.Requested.Order());
        Assert.Equal("server01a", next.Holder.GetMasterData().data![1].imageName[0]);
        Assert.Equal(3, next.Pref("localMasterVer"));
    }

    [Fact]
    public async Task A_download_that_is_not_what_its_kind_holds_is_not_saved_and_no_version_is_recorded()
    {
        await using var server = new ContentHttpServer();
        foreach (var (name, bytes) in ContentFiles.Server().Files) server.Files[name] = bytes;
        // The bad bodies are put in after the good files have been copied, or the copy would
        // overwrite them.
        server.Files["adsShowRateData_pairlume.json"] = Encoding.UTF8.GetBytes("<html>Gateway error</html>");
        server.Files["icons_pairlume.png"] = Encoding.UTF8.GetBytes("not an image");
        server.SetKeys(Versions(3));
        var game = new ContentGame().UseServer(server);
        game.SetPref("IsFirstOperation", 1);
        game.Start();
        game.StepUntilIdle();

        // A refused body must not reach the device folder, where the next start would take it for
        // a saved copy.
        Assert.False(File.Exists(game.DeviceFile("adsShowRateData_pairlume.json")));
        Assert.False(File.Exists(game.DeviceFile("icons_pairlume.png")));
        Assert.Contains(game.Snapshot(), l => l.StartsWith("Download adsShowRateData_pairlume.json refused"));
        Assert.Equal(200 / 255f, game.Holder.GetAdsShowRate().rate![2]);
        Assert.Equal(0, game.Pref("localAdsShowRateVer"));
        // The icons were refused, so no version is recorded for their whole set, and the
        // cross-promotion texts also stay on the packed data although their own file was good.
        Assert.Equal(0, game.Pref("localAdsVer"));
        // A refusal stays within its own version group, so the master data is still saved and
        // recorded as 3.
        Assert.Equal(3, game.Pref("localMasterVer"));
        Assert.Equal(LOADFROM.DEFAULT, game.Holder.GetMoregameTextLoadPlace());
        // Loading must still be reported as finished, since packed content stands in for whatever
        // was refused.
        Assert.True(game.Holder.GetFileLoadStatus());
    }
}
