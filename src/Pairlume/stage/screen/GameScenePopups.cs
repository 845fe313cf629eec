/*
 * Builds the stage screen's popups and the one row of result buttons they share, and ties their
 * buttons and keys to the UiManager. Build must run first, because BuildResultRow looks up the
 * finished popups through the UiManager's own indexes and adds its row to the root after them.
 * Each popup starts from Shell, a dimmer holding a panel, which Menu, Offer, ClearResult and
 * Message then fill. PopupKeys on a popup names the buttons that Escape and Enter press. Popups
 * and row start hidden.
 */
using Pairlume.Engine.Images;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;
using Pairlume.Outreach;
using Pairlume.UI;
using Pairlume.Config;

namespace Pairlume.Stage.Screen;

/// <summary>
/// The stage screen's popups by their indexes (0 menu, 1 skip offer, 2 hint offer, 3 clear result, 4 failure
/// result, 5 review request, 6 completion; 7 is the current-level panel of the top bar) and the result
/// buttons' row by its indexes (0 retry, 1 next, 2 unused, 3 home, 4 write later, 5 write review).
/// </summary>
public static class GameScenePopups
{
    // Every popup opens the medium banner, which covers the screen's lower part (up to about y = -210),
    // so the panels and the result row stay above it.
    /// <summary>The result row sits in the lower part of every popup that uses it.</summary>
    public const float ResultRowY = -80f;
    /// <summary>
    /// Height of the message panels' centre. They are 600 high, so they reach down to 150 - 300 =
    /// -150 and stay clear of the banner's edge at about -210.
    /// </summary>
    private const float SmallPanelY = 150f;
    /// <summary>
    /// The clear panel is 1000 high, so its centre sits higher: 330 - 500 = -170 still clears the
    /// banner.
    /// </summary>
    private const float ClearPanelY = 330f;
    private const float OfferPanelY = 200f;
    private const float MenuHeight = 660f;
    public const string AdChoiceButtonName = "AdChoiceButton";

    public static GameObject[] Build(World world, Transform root, UiManager ui, GameObject currentLevel, List<RichTextLabel> localized)
    {
        var popups = new GameObject[8];
        popups[0] = Menu(world, root, ui, localized);
        // The number given to PushButtonWatchAd is not a popup slot: the skip offer in slot 1
        // passes 0 and the hint offer in slot 2 passes 1. SetActivePopupOff does take the slot.
        popups[1] = Offer(world, root, "SkipPopup", "Skip", "Skip this stage?", "Watch a short video to skip to the next stage.",
            "Keep playing", "ButtonSkip", () => ui.PushButtonWatchAd(0), () => ui.SetActivePopupOff(1), localized);
        popups[2] = Offer(world, root, "HintPopup", "Hint", "Need a hint?", "Watch a short video and we will point at a difference. Further hints in this round are free.",
            "No thanks", "ButtonWatchAd", () => ui.PushButtonWatchAd(1), () => ui.SetActivePopupOff(2), localized);
        popups[3] = ClearResult(world, root, ui, localized);
        var failed = Message(world, root, "FailedPopup", "TextFailedTitle", "Out of lives", "TextFailedBody", "Three wrong taps. Try this stage again?", localized);
        popups[4] = failed.popup;
        // Message hands back the body label and not the panel, so the panel is reached as the
        // label's parent. The button covers -148 to -52 there, between the body text, which ends
        // at -30, and the result row, whose top is at -80 + 62 - 150 = -168. With no localized
        // list, QuietButtons fills the words from the built-in texts.
        QuietButtons.Pill(world, "ShowMissedButton", failed.body.transform.parent!, "TextFailedShowMissed", "Show what I missed", 0, -100, 560, 96,
            ui.PushButtonShowMissed, null);
        var reviewPopup = Message(world, root, "ReviewPopup", "TextReviewTitle", "Enjoying Pairlume?", "TextReviewBody",
            "A short review helps other players find us.", localized);
        popups[5] = reviewPopup.popup;
        ui.textMutiPopup = [reviewPopup.body];
        popups[6] = Message(world, root, "CompletePopup", "TextCompleteTitle", "All stages cleared!", "TextCompleteBody",
            "You found every difference. Thank you for playing!", localized).popup;
        popups[7] = currentLevel;

        // The range stops before slot 7, so the current-level panel stays visible in the top bar.
        // The slice is a new array, but it refers to the same objects.
        foreach (var popup in popups[..7]) popup.SetActive(false);
        return popups;
    }

    /// <summary>The row of result buttons, drawn above the popups it serves.</summary>
    public static GameObject[] BuildResultRow(World world, Transform root, UiManager ui, GameObject[] popups, List<RichTextLabel> localized)
    {
        var row = UiKit.Node(world, "ResultButtons", root, 0, ResultRowY, 1080, 140);
        const float w = 380, h = 124, left = -210, right = 210;
        // Retry and Later share the left place, Next, Home and Write a review the right one.
        // Nothing here hides single buttons, so whoever uses the returned array must show at most
        // one for each side or they overlap. At 380 wide the two places cover -400 to -20 and 20
        // to 400.
        var buttons = new GameObject[6];
        buttons[0] = StageLook.Pill(world, "RetryButton", row.transform, "ButtonRetry", "TextResultRetry", "Retry", left, 0, w, h, ui.PushButtonRetry, localized).gameObject;
        buttons[1] = StageLook.Pill(world, "NextButton", row.transform, "ButtonNext", "TextResultNext", "Next", right, 0, w, h, ui.PushButtonNextStage, localized).gameObject;
        // An empty node without a Button fills slot 2, so that the later buttons keep their
        // indexes and the array has no null in it.
        buttons[2] = UiKit.Node(world, "UnusedResultButton", row.transform, 0, 0, w, h);
        buttons[3] = StageLook.Pill(world, "ResultHomeButton", row.transform, "ButtonHome", "TextResultHome", "Home", right, 0, w, h, ui.PushButtonHome, localized).gameObject;
        buttons[4] = QuietButtons.Pill(world, "WriteLaterButton", row.transform, "TextReviewLater", "Later", left, 0, w, h, ui.PushWriteLater, localized).gameObject;
        buttons[5] = StarPill(world, "WriteReviewButton", row.transform, "TextReviewWrite", "Write a review", right, 0, w, h, ui.PushWriteReview, localized);
        // Runs only after all the slots are filled, since it reads the Button components from
        // them.
        KeysOfResults(popups, ui, buttons);
        // One row serves four popups, so each gets a follower holding that row and the same list
        // of all four. A further popup that uses the row has to be added to this list.
        GameObject[] users = [popups[ui.clearResult], popups[ui.failedResult], popups[ui.review], popups[ui.complete]];
        foreach (var user in users)
        {
            var follower = user.AddComponent<ResultRowVisibility>();
            follower.row = row;
            follower.popups = users;
        }
        row.SetActive(false);
        return buttons;
    }

    /// <summary>
    /// A result stays until the player picks a way on, so Escape closes none of them (the review request's
    /// Escape is its "Later"); Enter takes the way on that the row shows first.
    /// </summary>
    private static void KeysOfResults(GameObject[] popups, UiManager ui, GameObject[] row)
    {
        // Valid for every slot but 2, whose node carries no Button.
        Button B(int index) => row[index].GetComponent<Button>()!;
        // The order of mainButtons matters: Next stands before Retry here, and Home before Retry
        // on the completion popup. No closeButton is set on these, only on the review request
        // below.
        popups[ui.clearResult].AddComponent<PopupKeys>().mainButtons = [B(1), B(0)];
        popups[ui.failedResult].AddComponent<PopupKeys>().mainButtons = [B(0)];
        var review = popups[ui.review].AddComponent<PopupKeys>();
        review.closeButton = B(4);
        review.mainButtons = [B(5)];
        popups[ui.complete].AddComponent<PopupKeys>().mainButtons = [B(3), B(0)];
    }

    private static GameObject Menu(World world, Transform root, UiManager ui, List<RichTextLabel> localized)
    {
        // Taller than the other small popups: it holds the advert-choice row under the privacy row.
        var (popup, panel) = Shell(world, root, "MenuPopup", "PopupPanelSmall", OfferPanelY, 880, MenuHeight);
        // The other small popups use the same art at a height of 600. Keeping the picture's
        // proportions would stop it from filling this 660 high panel.
        panel.gameObject.GetComponent<Image>()!.preserveAspect = false;
        // Rows are measured down from the title, so they follow the upper edge when MenuHeight
        // changes. With 660, top is 262 and the rows lie at 90, -80 and -210. The last one ends at
        // -262, which leaves 68 above the panel's lower edge at -330.
        float top = MenuHeight / 2 - 68;
        localized.Add(OneLineFit.On(UiKit.Label(world, "TextGameMenu", panel, 0, top, 700, 80, "Menu", 52, color: StageLook.Ink, bold: true)));
        StageLook.Pill(world, "HomeButton", panel, "ButtonHome", "TextGameHome", "Home", -210, top - 172, 380, 124, ui.PushButtonHome, localized);
        StageLook.Pill(world, "StageSelectButton", panel, "ButtonStageSelect", "TextGameStageSelect", "Stages", 210, top - 172, 380, 124, ui.PushButtonLoadSelectScene, localized);
        QuietButtons.Pill(world, "PrivacyButton", panel, "TextGamePrivacy", "Privacy policy", 0, top - 342, 640, 104, ui.PushButtonPrivacyPolicy,
            localized, icon: "ButtonPrivacy");
        // The pill starts without words and stays out of the localized list, because its label is
        // handed to AdChoiceLabel below.
        var adChoice = QuietButtons.Pill(world, AdChoiceButtonName, panel, "TextGameAds", "", 0, top - 472, 640, 104, ui.PushButtonAdPersonalisation,
            localized: null);
        var words = adChoice.gameObject.AddComponent<AdChoiceLabel>();
        // The label is found by its object name, which is the text key given to the pill above.
        // Change the two together, or Find has nothing to return.
        words.label = adChoice.transform.Find("TextGameAds")!.gameObject.GetComponent<RichTextLabel>()!;
        var close = UiKit.Button(world, "MenuCloseButton", panel, "ButtonClose", 360, top, 96, 96, () => ui.SetActivePopupOff(0));
        // The menu's choices all leave the stage, the game or change a setting: none is the one Enter should take.
        popup.AddComponent<PopupKeys>().closeButton = close;
        return popup;
    }

    /// <summary>
    /// Builds a popup that offers a video against a quiet way out. The keyPart goes into the names
    /// of the labels and buttons, so "Skip" gives TextSkipTitle, TextSkipBody, SkipWatchButton and
    /// SkipCloseButton; it must differ between offers to keep those names apart.
    /// </summary>
    private static GameObject Offer(World world, Transform root, string name, string keyPart, string title, string body, string close,
        string watchArt, Action watch, Action closeAction, List<RichTextLabel> localized)
    {
        var (popup, panel) = Shell(world, root, name, "PopupPanelSmall", OfferPanelY, 880, 600);
        localized.Add(OneLineFit.On(UiKit.Label(world, $"Text{keyPart}Title", panel, 0, 232, 760, 80, title, 50, color: StageLook.Ink, bold: true)));
        var bodyLabel = UiKit.Label(world, $"Text{keyPart}Body", panel, 0, 50, 740, 160, body, 34);
        bodyLabel.enableWordWrapping = true;
        localized.Add(bodyLabel);
        var watchButton = StageLook.Pill(world, $"{keyPart}WatchButton", panel, watchArt, $"Text{keyPart}Watch", "Watch video", 0, -96, 420, 124, watch, localized);
        var closeButton = QuietButtons.Pill(world, $"{keyPart}CloseButton", panel, $"Text{keyPart}Close", close, 0, -226, 420, 96, closeAction, localized);
        var keys = popup.AddComponent<PopupKeys>();
        // Escape presses the quiet button and Enter the video button, so the keys run the same
        // actions as taps.
        keys.closeButton = closeButton;
        keys.mainButtons = [watchButton];
        return popup;
    }

    /// <summary>
    /// Builds the result of a cleared stage and leaves its changing parts, the stage label, rating
    /// picture, time and hints, in the UiManager's fields. The labels for values start empty. Retry
    /// and Next are not made here but come from the shared result row.
    /// </summary>
    private static GameObject ClearResult(World world, Transform root, UiManager ui, List<RichTextLabel> localized)
    {
        var (popup, panel) = Shell(world, root, "ClearPopup", "PopupPanel", ClearPanelY, 880, 1000);
        localized.Add(OneLineFit.On(UiKit.Label(world, "TextClearTitle", panel, 0, 430, 760, 90, "Well spotted!", 56, color: StageLook.Ink, bold: true)));
        ui.textDisplayCurrentLevel = UiKit.Label(world, "ClearStageLabel", panel, 0, 300, 760, 70, "", 44, color: StageLook.SoftInk, bold: true);
        ui.imageRate = UiKit.Picture(world, "RateImage", panel, "Rate3", 0, 175, 450, 150);
        // Fills four existing slots, so spriteRate must already have room for Rate0 to Rate3.
        for (int k = 0; k < 4; k++) ui.spriteRate[k] = UiKit.UiSprite(world, "Rate" + k);
        localized.Add(UiKit.Label(world, "TextClearTime", panel, -170, 40, 300, 70, "Time", 42, TextAnchor.MiddleLeft, StageLook.SoftInk));
        ui.textTimeDiplayNum = UiKit.Label(world, "ClearTimeValue", panel, 170, 40, 300, 70, "", 50, TextAnchor.MiddleRight, bold: true);
        localized.Add(UiKit.Label(world, "TextClearHints", panel, -170, -50, 300, 70, "Hints", 42, TextAnchor.MiddleLeft, StageLook.SoftInk));
        ui.textHintDiplayNum = UiKit.Label(world, "ClearHintsValue", panel, 170, -50, 300, 70, "", 50, TextAnchor.MiddleRight, bold: true);
        // The manager is created before the Share button, whose action is one of its methods.
        var sharer = UiKit.Node(world, "ShareButtonManager", panel).AddComponent<ShareButtonManager>();
        QuietButtons.Pill(world, "ShareButton", panel, "TextGameShare", "Share", 0, -170, 320, 104, sharer.PushButtonShare, localized, icon: "ButtonShare");
        // The notice is centred between the Share button, which ends at -222, and the result row,
        // whose top lies at -80 + 62 - 330 = -348 in this panel.
        sharer.notice = ShareNotice.Build(world, panel, 0, -290);
        return popup;
    }

    /// <summary>
    /// The review pill: the sun-coloured pill with a star over its icon disc (no wide picture carries a star;
    /// the middle star of the three-star rating is cut from its picture).
    /// </summary>
    private static GameObject StarPill(World world, string name, Transform parent, string key, string text, float x, float y, float w, float h,
        Action onClick, List<RichTextLabel> localized)
    {
        var pill = StageLook.Pill(world, name, parent, "ButtonSkip", key, text, x, y, w, h, onClick, localized);
        var rating = UiKit.Strip(world, "Rate3", 3);
        // Without the rating strip the pill is returned as it is, with no star but fully usable.
        if (rating == null) return pill.gameObject;
        // The star's place is given for a pill of 400 by 130 and scaled to the real size; taking
        // 200 off turns a distance from the left edge into one from the centre. For 380 by 124 the
        // star lands at about x = -122, y = 3.8. Both its sides use sy, about 80, so it stays
        // square when width and height scale differently.
        float sx = w / 400f, sy = h / 130f;
        var star = UiKit.Picture(world, name + "Star", pill.transform, null, (71.5f - 200f) * sx, 4f * sy, 84f * sy, 84f * sy, Color.white);
        star.sprite = rating[1];
        star.preserveAspect = true;
        // Drawn before the label, so the text stays on top.
        star.transform.SetSiblingIndex(0);
        return pill.gameObject;
    }

    /// <summary>
    /// Builds a popup with only a title and a wrapping body, and no buttons of its own. The body
    /// label is returned as well, so that Build can keep the review text for the UiManager and
    /// reach the failure panel through it.
    /// </summary>
    private static (GameObject popup, RichTextLabel body) Message(World world, Transform root, string name, string titleKey, string title,
        string bodyKey, string body, List<RichTextLabel> localized)
    {
        var (popup, panel) = Shell(world, root, name, "PopupPanelSmall", SmallPanelY, 880, 600);
        localized.Add(OneLineFit.On(UiKit.Label(world, titleKey, panel, 0, 232, 760, 80, title, 50, color: StageLook.Ink, bold: true)));
        var bodyLabel = UiKit.Label(world, bodyKey, panel, 0, 50, 740, 160, body, 36);
        bodyLabel.enableWordWrapping = true;
        localized.Add(bodyLabel);
        return (popup, bodyLabel);
    }

    /// <summary>
    /// Returns the dimmer as the popup and the panel as the parent for its contents. The panel is
    /// the dimmer's child, so switching the popup on or off takes everything in it along. Panel
    /// positions count from the panel's centre, which is why heights set on the root have to be
    /// converted by subtracting y.
    /// </summary>
    private static (GameObject popup, Transform panel) Shell(World world, Transform root, string name, string art, float y, float w, float h)
    {
        var dim = StageLook.Dimmer(world, name, root);
        var panel = UiKit.Picture(world, name + "Panel", dim.transform, art, 0, y, w, h, catchesTaps: true);
        return (dim.gameObject, panel.transform);
    }
}
