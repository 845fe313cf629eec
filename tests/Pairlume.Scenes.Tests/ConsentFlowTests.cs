using Pairlume.Ads;
using Pairlume.Engine.UI;
using Pairlume.Platform.AdNetworks;
using Pairlume.Platform.AdNetworks.Simulation;
using Pairlume.Scenes.Tests.Fixtures;

namespace Pairlume.Scenes.Tests;

/// <summary>The advert choice on the title, as a new player meets it with adverts on.</summary>
public class ConsentFlowTests
{
    private static void AdvertsOn(Config.GameOptions o)
    {
        o.BootOverrides["enterDisplayAds"] = true;
        o.BootOverrides["enterKakuninMode"] = 1;
    }

    [Theory]
    [InlineData("English", true, AdConsent.Personalised, AdPersonalisation.Personalised)]
    [InlineData("Japanese", false, AdConsent.NonPersonalised, AdPersonalisation.NonPersonalised)]
    public void A_first_start_asks_for_the_choice_before_any_advert_and_the_next_start_keeps_it(string language, bool personalised,
        int stored, AdPersonalisation passed)
    {
        string dir = SceneGame.NewDataDir();
        using (var first = new SceneGame(dir, language, options: AdvertsOn).ToLoadedTitle())
        {
            var simulation = first.World.GetService<AdSimulation>()!;
            first.Game.Seconds(2f);
            Assert.True(first.Active("ConsentPanel"));
            first.Game.Click("AttNextButton");
            first.Game.Seconds(2f);
            Assert.True(first.Active(TitleScene.ConsentChoicePanelName));
            Assert.Empty(simulation.Loads);
            Assert.Empty(simulation.Stage.VisibleBanners);

            first.Game.Click(personalised ? TitleScene.AllowPersonalisedButtonName : TitleScene.NonPersonalisedButtonName);
            Assert.False(first.Active(TitleScene.ConsentChoicePanelName));
            Assert.False(first.Active("ConsentPanel"));
            first.Game.Seconds(1f);
            Assert.Equal(["AdBanner"], simulation.Stage.VisibleBanners);
            Assert.NotEmpty(simulation.Loads);
            Assert.All(simulation.Loads, l => Assert.Equal(passed, l.Personalisation));
            Assert.Equal(stored, first.Game.Prefs.GetInt(AdConsent.PrefsKey, 0));
            // The title is the player's now: start is pressed, not something over it.
            first.ToSelect();
        }

        using var second = new SceneGame(dir, language, options: AdvertsOn).ToLoadedTitle();
        var again = second.World.GetService<AdSimulation>()!;
        Assert.False(second.Active("ConsentPanel"));
        Assert.False(second.Active(TitleScene.ConsentChoicePanelName));
        second.Game.Seconds(1f);
        Assert.Contains("AdBanner", again.Stage.VisibleBanners);
        Assert.Equal((passed, passed), (again.Primary.Personalisation, again.Secondary.Personalisation));
    }

    [Theory]
    [InlineData("English", "Adverts matched to you?", "Allow personalised adverts", "Only non-personalised adverts")]
    [InlineData("Japanese", "あなたに合わせた広告", "パーソナライズ広告を許可", "パーソナライズしない広告のみ")]
    public void The_choice_screen_holds_two_equal_buttons_in_the_players_language(string language, string title, string allow, string deny)
    {
        using var game = new SceneGame(language: language).ToLoadedTitle();
        game.Game.Click("AttNextButton");
        Assert.Equal(title, game.Text("TextConsentChoiceTitle"));
        Assert.NotEqual("", game.Text("TextConsentChoiceBody"));
        Assert.Equal(allow, game.Text("TextConsentAllow"));
        Assert.Equal(deny, game.Text("TextConsentDeny"));

        var yes = game.Object(TitleScene.AllowPersonalisedButtonName);
        var no = game.Object(TitleScene.NonPersonalisedButtonName);
        Assert.Equal(yes.transform.size, no.transform.size);
        Assert.Equal(yes.GetComponent<Image>()!.color, no.GetComponent<Image>()!.color);
        Assert.Equal(yes.GetComponent<Image>()!.sprite, no.GetComponent<Image>()!.sprite);
        Assert.True(yes.transform.size.Y >= 88);
    }

    [Fact]
    public void Leaving_on_the_choice_screen_without_choosing_asks_again_on_the_next_start()
    {
        string dir = SceneGame.NewDataDir();
        using (var first = new SceneGame(dir).ToLoadedTitle())
        {
            first.Game.Click("AttNextButton");
            Assert.Equal(1, first.Game.Prefs.GetInt("ShowIDFA", 0));
        }
        using var second = new SceneGame(dir, beforeFirstFrame: g => Assert.Equal(0, g.Prefs.GetInt(AdConsent.PrefsKey, 0))).ToLoadedTitle();
        Assert.True(second.Active("ConsentPanel"));
        // A returning player's cross-promotion panel waits until the choice is made.
        Assert.False(second.Active("MoregamePanel"));
    }
}
