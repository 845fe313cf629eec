/*
 * Checks where a press lands on the popups' buttons, by ray casts and by real clicks. Open plays
 * the game to the popup with the wanted button, and ButtonAt resolves a point to the button that
 * would take the press. Boxes come in world units with y up from the screen's centre, so they are
 * multiplied by 100 for canvas px, and for ClickAt also moved by (540, 960) with y turned round.
 */
using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Outreach;
using Pairlume.Stage.Screen;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>Second choices are real buttons a finger hits; whole rows are buttons, words included.</summary>
public sealed class PopupButtonTests
{
    /// <summary>Opens the popup that holds <paramref name="button"/>.</summary>
    private static StageGame Open(string button)
    {
        // The review choice is reached by clearing stage 10; the other buttons are reached from
        // stage 2.
        var game = new StageGame(stage: button == "WriteLaterButton" ? 10 : 2);
        switch (button)
        {
            case "HintCloseButton": game.Click("HintButton"); break;
            case "SkipCloseButton": game.Click("SkipButton"); break;
            case "PrivacyButton": game.Click("MenuButton"); break;
            case "ShowMissedButton":
                for (int i = 0; i < 3; i++) game.TapBesideDifferences();
                Assert.True(game.Game.RunUntil(() => game.IsActive("FailedPopup"), 2f));
                break;
            case "WriteLaterButton" or "ShareButton":
                // A clear needs as many finds as the stage has differences, so the count is asked
                // for instead of fixed. Up to 4 s are allowed for the button to appear.
                for (int i = 0; i < StageManager.instance!.GetNumberOfQuestion(); i++) game.Click($"HitArea{i}Upper");
                Assert.True(game.Game.RunUntil(() => game.IsActive(button), 4f));
                break;
        }
        // A name without a case above leads to no action and fails here, unless that button is
        // already showing. The caller disposes the returned game.
        Assert.True(game.IsActive(button), button);
        return game;
    }

    private static GameObject? HitAt(StageGame game, Vector2 referencePoint) =>
        EventSystem.Raycast(game.World, EventSystem.ScreenPointOfReference(game.World, referencePoint))?.gameObject;

    /// <summary>The object whose click handler a press at <paramref name="referencePoint"/> (canvas px, y up) reaches.</summary>
    private static GameObject? ButtonAt(StageGame game, Vector2 referencePoint)
    {
        // The ray may hit words or an image lying on a button, so the search climbs from the hit
        // object through its parents to the nearest Button. It gives null if nothing was hit or no
        // parent is a button.
        for (var t = HitAt(game, referencePoint)?.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Button>() != null) return t.gameObject;
        return null;
    }

    [Theory]
    [InlineData("HintCloseButton", "HintWatchButton")]
    [InlineData("SkipCloseButton", "SkipWatchButton")]
    [InlineData("WriteLaterButton", "WriteReviewButton")]
    [InlineData("ShowMissedButton", "RetryButton")]
    public void A_second_choice_is_an_outlined_button_of_finger_height_whose_edges_press_it(string secondary, string primary)
    {
        using var game = Open(secondary);
        var box = UiBox.WorldOf(game.Object(secondary).transform);
        var main = UiBox.WorldOf(game.Object(primary).transform);
        Assert.True(box.height * 100 >= QuietButtons.MinHeight, $"{secondary} is {box.height * 100} px tall");
        Assert.True(box.Intersect(main).IsEmpty, $"{secondary} overlaps {primary}");
        Assert.True(game.IsActive(secondary + "Outline"));

        // Near each corner of the rectangle, and on its words, the press reaches the button itself.
        float inset = 10 / 100f;
        // The first two points lie 10 px inside the top and bottom edges, half the button's height
        // in from the left and right ends; the centre is where the words are. A child that took
        // the press for another button would give a different name.
        foreach (var p in new[] { new Vector2(box.xMin + box.height / 2, box.yMax - inset), new Vector2(box.xMax - box.height / 2, box.yMin + inset), box.center })
            Assert.Equal(secondary, ButtonAt(game, p * 100)?.name);
    }

    [Fact]
    public void Pressing_the_word_Share_shares_and_a_notice_says_what_became_of_the_picture()
    {
        using var game = Open("ShareButton");
        var words = UiBox.WorldOf(game.Object("TextGameShare").transform);
        Assert.Equal("ShareButton", ButtonAt(game, words.center * 100)?.name);
        // A world point of (1, 2), for example, becomes a click at (640, 760).
        game.Game.ClickAt(words.center.X * 100 + 540, 960 - words.center.Y * 100);
        game.Game.Frames(3);

        var notice = game.Object(ShareNotice.ObjectName).GetComponent<ShareNotice>()!;
        Assert.True(notice.gameObject.activeInHierarchy);
        // The headless host has no screen to read back, so nothing could be shared and the player is told so.
        Assert.Equal("Sharing is not available here.", notice.Text);
        Assert.Contains(game.Game.LogLines, l => l.Message == "Share notice: Sharing is not available here.");
        var card = UiBox.WorldOf(game.Object("ClearPopupPanel").transform);
        var strip = UiBox.WorldOf(notice.transform);
        // The strip must stay within the card's top and bottom and leave the retry button free, or
        // it would cover what the player needs next.
        Assert.True(strip.yMin >= card.yMin && strip.yMax <= card.yMax && strip.Intersect(UiBox.WorldOf(game.Object("RetryButton").transform)).IsEmpty);
    }

    [Fact]
    public void Pressing_the_words_of_the_privacy_row_opens_the_privacy_page()
    {
        using var game = Open("PrivacyButton");
        var words = UiBox.WorldOf(game.Object("TextGamePrivacy").transform);
        // The click goes 20 px inside the right end of the words instead of their middle, so a
        // button that covered just the start of the row would miss it.
        game.Game.ClickAt(words.xMax * 100 - 20 + 540, 960 - words.center.Y * 100);
        Assert.Contains(GameScene.PrivacyPolicyUrl, game.Game.Device.OpenedUrls);
    }
}
