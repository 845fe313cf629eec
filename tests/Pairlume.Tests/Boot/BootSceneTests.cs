/*
 * Boots a headless game with chosen boot fields and checks what the boot scene leaves behind:
 * static settings on BootSceneManager, stored preferences and the active scene. IsUseChk selects
 * between the release path, which ignores most of the fields, and the check path, which applies
 * them. The settings are static and shared by the whole process, so the class belongs to the
 * collection that runs one game at a time.
 */
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Hosting;

namespace Pairlume.Tests.Boot;

[Collection(OneGameAtATime.Name)]
public class BootSceneTests
{
    /// <summary>
    /// Override keys are the boot fields' names. They go into the options before the game is built,
    /// because the constructor already boots. A field given twice keeps its last value.
    /// </summary>
    private static HeadlessGame Start(string language = "English", params (string Field, object? Value)[] values)
    {
        var options = new GameOptions { DeviceLanguage = language, InternetReachable = false };
        foreach (var (field, value) in values) options.BootOverrides[field] = value;
        return new HeadlessGame(options);
    }

    [Fact]
    public void Release_writes_no_preset_and_uses_the_fixed_values()
    {
        // Nearly all of these presets are set to differ from the release values, so a leak would
        // show: mode 3 must still come out as 1, and logging must stay off. Only the environment
        // id is taken over.
        using var game = Start("English",
            ("IsUseChk", false), ("IsSetFirstOperation", true), ("IsSetClearStatus", true), ("enterClearStageNum", 9),
            ("IsSetLocalVer", true), ("localMasterVer", 4), ("enterKakuninMode", 3), ("DebugLogActive", true),
            ("enterProductionEnvironmentid", "prod-env"));
        Assert.Empty(game.Prefs.Snapshot());
        Assert.Equal(1, BootSceneManager.kakuninMode);
        Assert.True(BootSceneManager.displayAds);
        Assert.False(BootSceneManager.showSecondaryAds);
        Assert.Equal(LANGUAGEMODE.NONSELECT, BootSceneManager.languageMode);
        Assert.False(Log.Enabled);
        Assert.False(BootSceneManager.IsSwitchRemoteConfigEnvironment);
        Assert.Equal("prod-env", BootSceneManager.remoteConfigEnvironmentid);
        Assert.Equal("English", BootSceneManager.deviceLanguage);
    }

    [Fact]
    public void Check_configuration_writes_the_inverted_presets_in_order()
    {
        using var game = Start("Japanese",
            ("IsUseChk", true), ("DebugLogActive", true), ("enterKakuninMode", 2), ("enterDisplayAds", true),
            ("enterLanguageMode", (int)LANGUAGEMODE.JAPANESE),
            ("IsSetFirstOperation", true), ("IsFirstOperation", true),
            ("IsSetAttPopup", true), ("showAttPopup", false),
            ("IsSetReviewPopup", true), ("showReviewPopup", true),
            ("IsSetClearStatus", true), ("enterClearStageNum", 12),
            ("IsSetLocalVer", true), ("localAdsVer", 1), ("localMasterVer", 2), ("localAdsSkipNumVer", 3),
            ("localAdsShowRateVer", 4), ("localStageNumberConverterVer", 5));
        var prefs = game.Prefs;
        // The default of -1 tells a stored 0 from a missing key. These flags are stored inverted:
        // IsFirstOperation true gives 0, showAttPopup false gives ShowIDFA 1, and showReviewPopup
        // true gives wroteReview 0.
        Assert.Equal(0, prefs.GetInt("IsFirstOperation", -1));
        Assert.Equal(1, prefs.GetInt("ShowIDFA", -1));
        Assert.Equal(0, prefs.GetInt("wroteReview", -1));
        Assert.Equal(12, prefs.GetInt("CLEAR", -1));
        // Five different numbers, so that two swapped version keys would be noticed.
        Assert.Equal([1, 2, 3, 4, 5], new[] { "localAdsVer", "localMasterVer", "localAdsSkipNumVer", "localAdsShowRateVer", "localStageNumberConverterVer" }.Select(k => prefs.GetInt(k, -1)));
        Assert.Equal(2, BootSceneManager.kakuninMode);
        Assert.True(BootSceneManager.displayAds);
        Assert.Equal(LANGUAGEMODE.JAPANESE, BootSceneManager.languageMode);
        Assert.True(Log.Enabled);
    }

    /// <summary>
    /// Production is used only when it alone is chosen. Both flags or neither give development.
    /// </summary>
    [Theory]
    [InlineData(false, false, "dev")]
    [InlineData(true, false, "prod")]
    [InlineData(true, true, "dev")]
    [InlineData(false, true, "dev")]
    public void The_switched_environment_prefers_development(bool production, bool develop, string expected)
    {
        using var game = Start("English",
            ("IsUseChk", true), ("IsSetSwitchRemoteConfigEnvironment", true), ("IsUseProductionid", production), ("IsUseDevelopid", develop),
            ("enterProductionEnvironmentid", "prod"), ("enterDevelopEnvironmentid", "dev"));
        Assert.True(BootSceneManager.IsSwitchRemoteConfigEnvironment);
        Assert.Equal(expected, BootSceneManager.remoteConfigEnvironmentid);
    }

    [Fact]
    public void Dont_load_anything_in_release_configures_nothing_but_still_reaches_the_title()
    {
        using var game = Start("Japanese", ("IsUseChk", false), ("DontLoadAnything", true), ("enterAppIDAndroid", "app"));
        // These are the values of an unconfigured boot, unlike a normal release, which sets mode
        // 1, adverts on and NONSELECT.
        Assert.Equal(0, BootSceneManager.kakuninMode);
        Assert.False(BootSceneManager.displayAds);
        Assert.Equal(LANGUAGEMODE.ENGLISH, BootSceneManager.languageMode);
        Assert.Null(BootSceneManager.deviceLanguage);
        Assert.Null(BootSceneManager.appIDAndroid);
        game.Frames(2);
        Assert.Equal("TitleScene", game.CurrentScene);
    }

    [Theory]
    [InlineData("DontLoadAnything")]
    [InlineData("IsStayBootScene")]
    public void Check_configuration_can_hold_the_game_in_the_boot_scene(string hold)
    {
        // CLEAR tells the two holds apart: IsStayBootScene still writes the presets, so 3 is
        // stored, while DontLoadAnything stops before them and leaves the default 0.
        using var game = Start("English", ("IsUseChk", true), (hold, true), ("IsSetClearStatus", true), ("enterClearStageNum", 3));
        game.Frames(5);
        Assert.Equal("Boot", game.CurrentScene);
        Assert.Equal(hold == "IsStayBootScene" ? 3 : 0, game.Prefs.GetInt("CLEAR", 0));
    }

    [Fact]
    public void The_title_waits_for_the_splash_screen()
    {
        // Booting is put off so that SplashFinished can be cleared first. The default constructor
        // would boot before the test could touch the world.
        using var game = new HeadlessGame(new GameOptions { InternetReachable = false }, boot: false);
        game.World.SplashFinished = false;
        GameSetup.Boot(game.World);
        game.Frames(10);
        Assert.Equal("Boot", game.CurrentScene);
        game.World.SplashFinished = true;
        // One frame is enough once the splash is done, so the ten frames before were held by the
        // splash and not by slow loading.
        game.Frames(1);
        Assert.Equal("TitleScene", game.CurrentScene);
    }

    /// <summary>
    /// Covers a bare code, a code with a region, a name that is already plain English, and an
    /// unknown value, which comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("ja", "Japanese")]
    [InlineData("en-GB", "English")]
    [InlineData("Japanese", "Japanese")]
    [InlineData("fr", "French")]
    [InlineData("Klingon", "Klingon")]
    public void Language_switch_values_become_plain_english_names(string given, string expected) =>
        Assert.Equal(expected, LanguageNames.ToEnglishName(given));
}
