/*
 * Checks the content of the simulated adverts at two points. The first test calls
 * AddCrossPromotionCreatives on fresh settings and inspects the strips, captions and house adverts
 * it adds for a language. The other two put a single house advert into the settings, show an
 * interstitial and search its object tree for the picture, colours and text. The language lives in
 * static fields of BootSceneManager, so the first test must put it back afterwards.
 */
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.Hosting;
using Pairlume.Platform.AdNetworks.Simulation;

namespace Pairlume.Ads.Tests;

/// <summary>What the simulated adverts show: the maker's apps in the player's language, finished, not placeholders.</summary>
public class CreativeTests
{
    /// <summary>
    /// The rows show the order of choice: an explicit language mode wins over the device, NONSELECT
    /// follows the device, and a device language such as French ends up with English.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGEMODE.JAPANESE, "English", AdNetworkClients.BannersJa, "ランタン・ロジック", "数字パズルで、すべてのランタンに明かりを灯そう。", "広告")]
    [InlineData(LANGUAGEMODE.NONSELECT, "Japanese", AdNetworkClients.BannersJa, "ランタン・ロジック", "数字パズルで、すべてのランタンに明かりを灯そう。", "広告")]
    [InlineData(LANGUAGEMODE.NONSELECT, "French", AdNetworkClients.BannersEn, "Lantern Logic", "Light every lantern with clever number puzzles.", "Advertisement")]
    [InlineData(LANGUAGEMODE.ENGLISH, "Japanese", AdNetworkClients.BannersEn, "Lantern Logic", "Light every lantern with clever number puzzles.", "Advertisement")]
    public void The_adverts_show_the_packed_apps_in_the_players_language(LANGUAGEMODE mode, string device, string strip, string name, string line, string caption)
    {
        AdsGame.ResetStatics();
        // The game is not booted, so the two language fields are set by hand below.
        using var game = new HeadlessGame(boot: false);
        BootSceneManager.languageMode = mode;
        BootSceneManager.deviceLanguage = device;
        // The language fields outlive this game, so they are restored even when an assertion
        // fails; otherwise later tests would run in the wrong language.
        try
        {
            var settings = new AdSimulationSettings();
            AdNetworkClients.AddCrossPromotionCreatives(game.World, settings);

            Assert.Equal([strip], settings.CreativeStrips.Select(s => s.AssetPath));
            Assert.Equal(caption, settings.Captions.Advertisement);
            Assert.Equal(5, settings.HouseAdverts.Count);
            var second = settings.HouseAdverts[1];
            Assert.Equal((name, line), (second.Headline, second.Tagline));
            // The second advert uses the second icon: tiles are 128 wide, so index 1 starts at x =
            // 128.
            Assert.Equal((AdNetworkClients.Icons, new Rect(128, 0, 128, 128)), (second.PicturePath, second.PictureTile));
        }
        finally
        {
            BootSceneManager.languageMode = LANGUAGEMODE.ENGLISH;
            BootSceneManager.deviceLanguage = null!;
        }
    }

    [Fact]
    public void A_house_advert_wears_its_picture_tile_and_the_countdown_speaks_the_captions()
    {
        var tile = new Rect(256, 0, 128, 128);
        using var game = new AdsGame(configure: s =>
        {
            // The list is emptied first so that the advert added here is the only house advert to
            // choose from.
            s.HouseAdverts.Clear();
            s.HouseAdverts.Add(new HouseAdvert("ポケットガーデン", "1日1輪、小さな庭を育てよう。", 0x3F6B2A, 0xDDF5C4, AdNetworkClients.Icons, tile));
            s.Captions = AdCaptions.Japanese;
        });
        game.Settle();
        game.Interstitial.ShowInterstitialAd();
        game.Game.Frame();

        var root = game.Simulation.Stage.FullScreen!.Root;
        var accent = Descendant(root, "AdAccent");
        // With a picture, the accent object has no flat colour image of its own; the picture is on
        // a child object.
        Assert.Null(accent.GetComponent<Image>());
        Assert.Equal(tile, Descendant(accent, "AdHousePicture").GetComponent<Image>()!.sprite!.rect);
        Assert.Equal("ポケットガーデン", Descendant(root, "AdHeadline").GetComponent<TextLabel>()!.text);
        Assert.Equal("広告", Descendant(root, "AdKindLabel").GetComponent<TextLabel>()!.text);
        // Read after a single frame, so the countdown still shows the full two seconds.
        Assert.Equal("あと2秒で閉じられます", Descendant(root, AdStage.CountdownName).GetComponent<TextLabel>()!.text);
    }

    [Fact]
    public void A_house_advert_whose_picture_is_missing_falls_back_to_its_accent_panel()
    {
        using var game = new AdsGame(configure: s =>
        {
            s.HouseAdverts.Clear();
            // A tile at x = 5000 cannot be cut from the icon picture, which forces the fallback.
            s.HouseAdverts.Add(new HouseAdvert("Pairlume", "Spot the difference", 0x334155, 0xF8FAFC, AdNetworkClients.Icons, new Rect(5000, 0, 128, 128)));
        });
        game.Settle();
        game.Interstitial.ShowInterstitialAd();
        game.Game.Frame();

        var accent = Descendant(game.Simulation.Stage.FullScreen!.Root, "AdAccent");
        // The panel takes the advert's fourth argument as its colour and gets no picture child.
        Assert.Equal(Color.FromHex(0xF8FAFC), accent.GetComponent<Image>()!.color);
        Assert.Empty(accent.transform.Children);
    }

    private static GameObject Descendant(GameObject root, string name) =>
        Search(root, name) ?? throw new InvalidOperationException("No " + name + " under " + root.name);

    /// <summary>
    /// Searches depth first and returns the first match, so with duplicate names the earlier branch
    /// wins. The root itself is not tested, and null means that nothing below it has the name.
    /// </summary>
    private static GameObject? Search(GameObject root, string name)
    {
        foreach (var child in root.transform.Children)
        {
            var found = child.gameObject.name == name ? child.gameObject : Search(child.gameObject, name);
            if (found != null) return found;
        }
        return null;
    }
}
