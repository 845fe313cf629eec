/*
 * Checks how the interface language is resolved and how the two localization tables and the screen
 * localizer act on it. Each test starts a game offline with a language mode and a device language,
 * and only then hands a small CSV table to the static instances through LoadData. The mode in
 * BootSceneManager and the loaded tables are static too, so a test can change the mode between two
 * loads and see which table is replaced.
 */
using Pairlume.Config;
using Pairlume.Content.Game.Tests.Fixtures;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Content.Game.Tests;

public class LocalizationTests
{
    private const string Table = "\"key\",\"en\",\"ja\"\n\"Greeting\",\"Hello\",\"こんにちは\"\n";

    /// <summary>
    /// An explicit mode wins over the device language. NONSELECT follows the device, where the
    /// comparison is exact: "Japanese" gives Japanese, while "French", lower-case "japanese" and
    /// null fall to English.
    /// </summary>
    public static TheoryData<LANGUAGEMODE, string?, string> Languages => new()
    {
        { LANGUAGEMODE.ENGLISH, "Japanese", "Hello" },
        { LANGUAGEMODE.JAPANESE, "English", "こんにちは" },
        { LANGUAGEMODE.NONSELECT, "Japanese", "こんにちは" },
        { LANGUAGEMODE.NONSELECT, "English", "Hello" },
        { LANGUAGEMODE.NONSELECT, "French", "Hello" },
        { LANGUAGEMODE.NONSELECT, "japanese", "Hello" },
        { LANGUAGEMODE.NONSELECT, null, "Hello" },
        // A choice outside the three gives every key back unchanged.
        { (LANGUAGEMODE)3, "Japanese", "Greeting" },
    };

    private static ContentGame StartedWith(LANGUAGEMODE mode, string? device)
    {
        // The ! only quiets the nullable warning; the null row still passes null to the
        // constructor.
        var game = new ContentGame(languageMode: mode, deviceLanguage: device!);
        game.Device.IsInternetReachable = false;
        return game.Start();
    }

    private static CSVLoader Loaded(string csv)
    {
        var loader = new CSVLoader();
        loader.LoadCSVFromLocal(csv);
        return loader;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Both_tables_resolve_the_language_the_same_way(LANGUAGEMODE mode, string? device, string expected)
    {
        StartedWith(mode, device);
        LocalizationSystem.instance!.LoadData(Loaded(Table));
        LocalizationSystemUi.instance!.LoadData(Loaded(Table));
        Assert.Equal(expected, LocalizationSystem.instance.GetLocalizedValue("Greeting"));
        Assert.Equal(expected, LocalizationSystemUi.instance.GetLocalizedValue("Greeting"));
        // With a language loaded, an unknown key gives an empty string. With mode 3 the key itself
        // comes back, so "Missing" is expected there.
        string unknown = expected == "Greeting" ? "Missing" : "";
        Assert.Equal(unknown, LocalizationSystemUi.instance.GetLocalizedValue("Missing"));
    }

    [Fact]
    public void A_load_replaces_only_its_own_language_and_an_unknown_choice_loads_nothing()
    {
        StartedWith(LANGUAGEMODE.ENGLISH, "English");
        var ui = LocalizationSystemUi.instance!;
        ui.LoadData(Loaded(Table));
        // The reference is kept so that Assert.Same can show the English table is still the same
        // object, not merely an equal one.
        var english = LocalizationSystemUi.localizedEn;

        // LoadData goes by the static mode at the time of the call, so changing it here sends the
        // next load to the Japanese table without a restart.
        BootSceneManager.languageMode = LANGUAGEMODE.JAPANESE;
        ui.LoadData(Loaded("\"key\",\"en\",\"ja\"\n\"Greeting\",\"Hi\",\"やあ\"\n"));
        Assert.Same(english, LocalizationSystemUi.localizedEn);
        Assert.Equal("やあ", ui.GetLocalizedValue("Greeting"));

        BootSceneManager.languageMode = (LANGUAGEMODE)3;
        var japanese = LocalizationSystemUi.localizedJa;
        ui.LoadData(Loaded(Table));
        Assert.Same(japanese, LocalizationSystemUi.localizedJa);
        Assert.Same(english, LocalizationSystemUi.localizedEn);
    }

    /// <summary>
    /// The width tells which picture was chosen: 20 for the Japanese B, 10 for the English A, and 0
    /// when no sprite was set.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGEMODE.NONSELECT, "Japanese", "こんにちは", 20)]
    [InlineData(LANGUAGEMODE.NONSELECT, "French", "Hello", 10)]
    [InlineData((LANGUAGEMODE)3, "Japanese", "Greeting", 0)]
    public void The_screen_localizer_sets_labels_by_object_name_and_swaps_pictures_before_the_first_frame(
        LANGUAGEMODE mode, string device, string text, int pictureWidth)
    {
        var game = new ContentGame(languageMode: mode, deviceLanguage: device);
        game.Device.IsInternetReachable = false;
        game.Start();
        LocalizationSystemUi.instance!.LoadData(Loaded(Table));
        var world = game.World;
        // The object name "Greeting" is the lookup key; the label holds no key of its own.
        var label = new GameObject(world, "Greeting").AddComponent<RichTextLabel>();
        var picture = new GameObject(world, "Logo").AddComponent<Image>();
        var localizer = new GameObject(world, "Screen").AddComponent<UiLocalizer>();
        localizer.texts = [label];
        localizer.images = [new LocalizeImageItems { image = picture, fileNameEn = "A", fileNameJa = "B" }];
        Assert.Equal("", label.text);

        // The label is still empty before this step, so the localizer does its work during the
        // step.
        game.Step();

        Assert.Equal(text, label.text);
        Assert.Equal(pictureWidth, (int)(picture.sprite?.rect.Width ?? 0));
    }

    [Fact]
    public void The_cross_promotion_table_shows_the_sprite_of_the_language()
    {
        var game = StartedWith(LANGUAGEMODE.JAPANESE, "English");
        var en = game.World.Assets.LoadSprite("Images/ForUI/A")!;
        var ja = game.World.Assets.LoadSprite("Images/ForUI/B")!;
        var picture = new GameObject(game.World, "Banner").AddComponent<Image>();
        LocalizationSystem.instance!.LoadData(Loaded(Table));
        LocalizationSystem.instance.ImageLocalized(picture, en, ja);
        // The sprite object passed in must itself be set, and the mode beats the English device
        // language.
        Assert.Same(ja, picture.sprite);
    }
}
