/*
 * Checks the holder's sprite, count and skip list getters, and what they return after a repeated
 * load or a second set of objects. The tests run offline so that no download can alter the result;
 * some start with a device set, others only with the packed one. The stored numberOfAd decides how
 * many tiles are cut, so it has to be set before Start.
 */
using Pairlume.Content.Game.Tests.Fixtures;
using Pairlume.Engine.Core;
using static Pairlume.Content.Game.Tests.VersionRuleTests;

namespace Pairlume.Content.Game.Tests;

/// <summary>The holder's getters and the state its reloads leave.</summary>
public class HolderTests
{
    /// <summary>
    /// The argument is stored after seeding, so a test can ask for fewer apps than the device
    /// strips hold.
    /// </summary>
    private static ContentGame OfflineWithDevice(int numberOfAd = 4)
    {
        var game = new ContentGame();
        game.Device.IsInternetReachable = false;
        game.SetPref("IsFirstOperation", 1);
        SeedDevice(game, 1);
        game.SetPref("numberOfAd", numberOfAd);
        return game;
    }

    [Fact]
    public void Every_kind_but_the_icons_reads_the_banner_array()
    {
        var holder = OfflineWithDevice().Start().Holder;
        Assert.Same(holder.spriteIcon![1], holder.GetSpriteDataFromRM(FILETYPE.IMAGE_ICON, 1));
        // The cast value 9 checks that a number with no special handling also ends at the banners.
        foreach (var kind in new[] { FILETYPE.IMAGE_BANNER, FILETYPE.MASTERDATA, FILETYPE.MOREGAMETEXT, (FILETYPE)9 })
            Assert.Same(holder.spriteBanner![1], holder.GetSpriteDataFromRM(kind, 1));
        Assert.NotSame(holder.spriteIcon[1], holder.spriteBanner![1]);
    }

    /// <summary>
    /// Loading appends to the existing list instead of replacing it, so [2, 5] read twice gives
    /// four entries. The count comes from the record and stays 2, so it must not be taken for the
    /// length of the list.
    /// </summary>
    [Fact]
    public void The_skip_list_grows_with_every_load_and_stays_the_one_list_callers_hold()
    {
        var game = OfflineWithDevice();
        File.WriteAllText(game.DeviceFile("androidAdsSkipListData_pairlume.json"), "{\"numberOfSkip\":2,\"skipAdsNum\":[2,5]}");
        var holder = game.Start().Holder;
        var list = holder.GetAdsSkipList();
        holder.ForceLoadDataFromLocal();
        Assert.Same(list, holder.GetAdsSkipList());
        Assert.Equal([2, 5, 2, 5], list);
        Assert.Equal(2, holder.GetNumberOfSkip());
    }

    [Fact]
    public void A_stored_count_of_three_cuts_exactly_three_tiles_from_wider_strips()
    {
        var game = OfflineWithDevice(numberOfAd: 3).Start();
        var holder = game.Holder;
        Assert.Equal(3, holder.spriteIcon!.Length);
        Assert.Equal(3, holder.spriteBanner!.Length);
        Assert.All(holder.spriteIcon, Assert.NotNull);
        Assert.Equal(3, game.Pref("numberOfAd"));
        Assert.Equal(1, game.Pref("localAdsVer"));
    }

    /// <summary>
    /// The packed strips hold five tiles, so a stored 7 cannot be cut and the default count of 5 is
    /// used.
    /// </summary>
    [Fact]
    public void A_stored_count_beyond_the_packed_strips_falls_back_to_the_packed_count()
    {
        var game = new ContentGame();
        game.Device.IsInternetReachable = false;
        game.SetPref("IsFirstOperation", 1);
        game.SetPref("numberOfAd", 7);
        var holder = game.Start().Holder;
        Assert.Equal(5, holder.GetNumberOfAd());
        Assert.All(Enumerable.Range(0, 5), i => Assert.NotNull(holder.GetSpriteDataFromRM(FILETYPE.IMAGE_ICON, i)));
        Assert.True(holder.GetFileLoadStatus() && holder.GetUiLocalizeDataStatus());
        // The log shows that the stored 7 was read first and given up only afterwards.
        Assert.Contains("numberOfAd : 7", game.Snapshot());
    }

    /// <summary>
    /// Two is within the five packed tiles, so the stored count stands and is not raised to 5.
    /// </summary>
    [Fact]
    public void A_packed_count_that_the_strips_hold_is_taken_as_stored()
    {
        var game = new ContentGame();
        game.Device.IsInternetReachable = false;
        game.SetPref("IsFirstOperation", 1);
        game.SetPref("numberOfAd", 2);
        Assert.Equal(2, game.Start().Holder.GetNumberOfAd());
    }

    [Fact]
    public void A_second_set_of_content_objects_is_refused_and_the_first_stays_kept()
    {
        var game = OfflineWithDevice().Start();
        var first = game.Holder;
        game.World.Scenes.Register("Again", w =>
        {
            new GameObject(w, "DefaultDataManager2").AddComponent<DefaultDataManager>();
            new GameObject(w, "LocalizationSystem2").AddComponent<LocalizationSystem>();
            new GameObject(w, "ResourcesManager2").AddComponent<ResourcesManager>();
        });
        // The first set survives this scene change because it was moved to the DontDestroyOnLoad
        // scene.
        game.World.Scenes.LoadScene("Again");
        game.Step();

        Assert.Same(first, ResourcesManager.instance);
        Assert.True(first.IsAlive);
        Assert.Equal("DontDestroyOnLoad", first.gameObject.SceneName);
        // One line for each of the three duplicates; they share this wording whatever their type.
        Assert.Equal(3, game.Snapshot().Count(l => l == "More than one BuildManager in scene!"));
    }
}
