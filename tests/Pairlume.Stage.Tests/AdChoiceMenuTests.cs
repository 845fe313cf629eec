/*
 * Drives the advert row of the stage menu through a full round trip, from personalised to not
 * personalised and back. The simulated networks are installed before the stage loads, and the test
 * then compares four places after a press: the row's text, the stored preference, the networks'
 * setting and the label on the banner. StageGame stores the personalised choice beforehand, which
 * is why the row starts with the "on" text.
 */
using Pairlume.Ads;
using Pairlume.Config;
using Pairlume.Engine.Storage;
using Pairlume.Engine.UI;
using Pairlume.Platform.AdNetworks;
using Pairlume.Platform.AdNetworks.Simulation;
using Pairlume.Stage.Screen;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>The advert choice made on the title can be changed from the stage screen's menu.</summary>
public sealed class AdChoiceMenuTests
{
    [Theory]
    [InlineData("English", "Adverts: personalised", "Adverts: not personalised")]
    [InlineData("Japanese", "広告：パーソナライズあり", "広告：パーソナライズなし")]
    public void The_menu_row_says_the_choice_in_force_and_a_press_changes_it_stores_it_and_tells_the_networks(string language, string on, string off)
    {
        // The callback runs before GameScene is loaded, so the advert flags and the simulation are
        // in place when the stage starts.
        using var game = new StageGame(stage: 1, language: language, beforeStage: w =>
        {
            BootSceneManager.displayAds = true;
            BootSceneManager.kakuninMode = 1;
            AdNetworkClients.InstallSimulation(w, new AdSimulationSettings { LoadLatencySeconds = 0.1f });
        });
        var simulation = game.World.GetService<AdSimulation>()!;
        // Half a second outlasts the 0.1 s load latency, so the banner can be ready when the menu
        // opens.
        game.Game.Seconds(0.5f);
        game.Click("MenuButton");
        game.Game.Seconds(0.3f);
        Assert.Equal(on, game.Text("TextGameAds"));
        // The menu opens the medium banner; the row lies above it, so the press is the row's.
        Assert.Equal(["AdBannerMedium"], simulation.Stage.VisibleBanners);
        Assert.Null(game.Object("AdBannerMedium").transform.Find(AdStage.NonPersonalisedLabelName));
        var row = UiBox.WorldOf(game.Object(GameScenePopups.AdChoiceButtonName).transform);
        var banner = UiBox.WorldOf(game.Object("AdBannerMedium").transform);
        // World y grows upwards, so the row's lower edge above the banner's upper edge means they
        // do not overlap.
        Assert.True(row.yMin > banner.yMax, $"the row ({row.yMin}) reaches into the banner ({banner.yMax})");
        // World units times 100 give reference pixels, the unit of MinHeight.
        Assert.True(row.height * 100 >= QuietButtons.MinHeight);

        game.Click(GameScenePopups.AdChoiceButtonName);
        game.Game.Frames(2);
        Assert.Equal(off, game.Text("TextGameAds"));
        // Opening the file afresh proves that the choice reached the disk and not just the running
        // game's preferences.
        Assert.Equal(AdConsent.NonPersonalised, Preferences.Open(Path.Combine(game.Game.DataDir, Preferences.FileName)).GetInt(AdConsent.PrefsKey, 0));
        Assert.Equal((AdPersonalisation.NonPersonalised, AdPersonalisation.NonPersonalised),
            (simulation.Primary.Personalisation, simulation.Secondary.Personalisation));
        Assert.NotNull(game.Object("AdBannerMedium").transform.Find(AdStage.NonPersonalisedLabelName));
        Assert.True(game.IsActive("MenuPopup"));

        game.Click(GameScenePopups.AdChoiceButtonName);
        game.Game.Frames(2);
        Assert.Equal(on, game.Text("TextGameAds"));
        Assert.Equal(AdConsent.Personalised, game.Game.Prefs.GetInt(AdConsent.PrefsKey, 0));
        Assert.Equal(AdPersonalisation.Personalised, simulation.Primary.Personalisation);
        Assert.Null(game.Object("AdBannerMedium").transform.Find(AdStage.NonPersonalisedLabelName));
        // One sound for opening the menu and one for each of the two presses.
        Assert.Equal(3, game.Game.PlayedSounds.Count(s => s.Clip == "Button"));
    }
}
