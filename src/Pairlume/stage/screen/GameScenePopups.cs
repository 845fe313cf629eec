using Pairlume.Engine.Images;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Outreach;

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
    private const float SmallPanelY = 150f;
    private const float ClearPanelY = 330f;
    private const float OfferPanelY = 200f;

    public static GameObject[] Build(World world, Transform root, UiManager ui, GameObject currentLevel, List<RichTextLabel> localized)
    {
        var popups = new GameObject[8];
        popups[0] = Menu(world, root, ui, localized);
        popups[1] = Offer(world, root, "SkipPopup", "Skip", "Skip this stage?", "Watch a short video to skip to the next stage.",
            "Keep playing", "ButtonSkip", () => ui.PushButtonWatchAd(0), () => ui.SetActivePopupOff(1), localized);
        popups[2] = Offer(world, root, "HintPopup", "Hint", "Need a hint?", "Watch a short video and we will point at a difference. Further hints in this round are free.",
            "No thanks", "ButtonWatchAd", () => ui.PushButtonWatchAd(1), () => ui.SetActivePopupOff(2), localized);
        popups[3] = ClearResult(world, root, ui, localized);
        var failed = Message(world, root, "FailedPopup", "TextFailedTitle", "Out of lives", "TextFailedBody", "Three wrong taps. Try this stage again?", localized);
        popups[4] = failed.popup;
        QuietButtons.Pill(world, "ShowMissedButton", failed.body.transform.parent!, "TextFailedShowMissed", "Show what I missed", 0, -100, 560, 96,
            ui.PushButtonShowMissed, null);
        var reviewPopup = Message(world, root, "ReviewPopup", "TextReviewTitle", "Enjoying Pairlume?", "TextReviewBody",
            "A short review helps other players find us.", localized);
        popups[5] = reviewPopup.popup;
        ui.textMutiPopup = [reviewPopup.body];
        popups[6] = Message(world, root, "CompletePopup", "TextCompleteTitle", "All stages cleared!", "TextCompleteBody",
            "You found every difference. Thank you for playing!", localized).popup;
        popups[7] = currentLevel;

        foreach (var popup in popups[..7]) popup.SetActive(false);
        return popups;
    }

    /// <summary>The row of result buttons, drawn above the popups it serves.</summary>
    public static GameObject[] BuildResultRow(World world, Transform root, UiManager ui, GameObject[] popups, List<RichTextLabel> localized)
    {
        var row = StageUi.Node(world, "ResultButtons", root, 0, ResultRowY, 1080, 140);
        const float w = 380, h = 124, left = -210, right = 210;
        var buttons = new GameObject[6];
        buttons[0] = StageUi.Pill(world, "RetryButton", row.transform, "ButtonRetry", "TextResultRetry", "Retry", left, 0, w, h, ui.PushButtonRetry, localized).gameObject;
        buttons[1] = StageUi.Pill(world, "NextButton", row.transform, "ButtonNext", "TextResultNext", "Next", right, 0, w, h, ui.PushButtonNextStage, localized).gameObject;
        buttons[2] = StageUi.Node(world, "UnusedResultButton", row.transform, 0, 0, w, h);
        buttons[3] = StageUi.Pill(world, "ResultHomeButton", row.transform, "ButtonHome", "TextResultHome", "Home", right, 0, w, h, ui.PushButtonHome, localized).gameObject;
        buttons[4] = QuietButtons.Pill(world, "WriteLaterButton", row.transform, "TextReviewLater", "Later", left, 0, w, h, ui.PushWriteLater, localized).gameObject;
        buttons[5] = StarPill(world, "WriteReviewButton", row.transform, "TextReviewWrite", "Write a review", right, 0, w, h, ui.PushWriteReview, localized);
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

    private static GameObject Menu(World world, Transform root, UiManager ui, List<RichTextLabel> localized)
    {
        var (popup, panel) = Shell(world, root, "MenuPopup", "PopupPanelSmall", OfferPanelY, 880, 600);
        localized.Add(OneLineFit.On(StageUi.Label(world, "TextGameMenu", panel, 0, 232, 700, 80, "Menu", 52, color: StageUi.Ink, bold: true)));
        StageUi.Pill(world, "HomeButton", panel, "ButtonHome", "TextGameHome", "Home", -210, 60, 380, 124, ui.PushButtonHome, localized);
        StageUi.Pill(world, "StageSelectButton", panel, "ButtonStageSelect", "TextGameStageSelect", "Stages", 210, 60, 380, 124, ui.PushButtonLoadSelectScene, localized);
        QuietButtons.Pill(world, "PrivacyButton", panel, "TextGamePrivacy", "Privacy policy", 0, -110, 640, 104, ui.PushButtonPrivacyPolicy,
            localized, icon: "ButtonPrivacy");
        StageUi.Button(world, "MenuCloseButton", panel, "ButtonClose", 360, 232, 96, 96, () => ui.SetActivePopupOff(0));
        return popup;
    }

    private static GameObject Offer(World world, Transform root, string name, string keyPart, string title, string body, string close,
        string watchArt, Action watch, Action closeAction, List<RichTextLabel> localized)
    {
        var (popup, panel) = Shell(world, root, name, "PopupPanelSmall", OfferPanelY, 880, 600);
        localized.Add(OneLineFit.On(StageUi.Label(world, $"Text{keyPart}Title", panel, 0, 232, 760, 80, title, 50, color: StageUi.Ink, bold: true)));
        var bodyLabel = StageUi.Label(world, $"Text{keyPart}Body", panel, 0, 50, 740, 160, body, 34);
        bodyLabel.enableWordWrapping = true;
        localized.Add(bodyLabel);
        StageUi.Pill(world, $"{keyPart}WatchButton", panel, watchArt, $"Text{keyPart}Watch", "Watch video", 0, -96, 420, 124, watch, localized);
        QuietButtons.Pill(world, $"{keyPart}CloseButton", panel, $"Text{keyPart}Close", close, 0, -226, 420, 96, closeAction, localized);
        return popup;
    }

    private static GameObject ClearResult(World world, Transform root, UiManager ui, List<RichTextLabel> localized)
    {
        var (popup, panel) = Shell(world, root, "ClearPopup", "PopupPanel", ClearPanelY, 880, 1000);
        localized.Add(OneLineFit.On(StageUi.Label(world, "TextClearTitle", panel, 0, 430, 760, 90, "Well spotted!", 56, color: StageUi.Ink, bold: true)));
        ui.textDisplayCurrentLevel = StageUi.Label(world, "ClearStageLabel", panel, 0, 300, 760, 70, "", 44, color: StageUi.SoftInk, bold: true);
        ui.imageRate = StageUi.Picture(world, "RateImage", panel, "Rate3", 0, 175, 450, 150);
        for (int k = 0; k < 4; k++) ui.spriteRate[k] = StageUi.UiSprite(world, "Rate" + k);
        localized.Add(StageUi.Label(world, "TextClearTime", panel, -170, 40, 300, 70, "Time", 42, TextAnchor.MiddleLeft, StageUi.SoftInk));
        ui.textTimeDiplayNum = StageUi.Label(world, "ClearTimeValue", panel, 170, 40, 300, 70, "", 50, TextAnchor.MiddleRight, bold: true);
        localized.Add(StageUi.Label(world, "TextClearHints", panel, -170, -50, 300, 70, "Hints", 42, TextAnchor.MiddleLeft, StageUi.SoftInk));
        ui.textHintDiplayNum = StageUi.Label(world, "ClearHintsValue", panel, 170, -50, 300, 70, "", 50, TextAnchor.MiddleRight, bold: true);
        var sharer = StageUi.Node(world, "ShareButtonManager", panel).AddComponent<ShareButtonManager>();
        QuietButtons.Pill(world, "ShareButton", panel, "TextGameShare", "Share", 0, -170, 320, 104, sharer.PushButtonShare, localized, icon: "ButtonShare");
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
        var pill = StageUi.Pill(world, name, parent, "ButtonSkip", key, text, x, y, w, h, onClick, localized);
        var rating = world.Assets.LoadTexture(StageUi.UiFolder + "Rate3");
        if (rating == null) return pill.gameObject;
        float sx = w / 400f, sy = h / 130f;
        var star = StageUi.Picture(world, name + "Star", pill.transform, null, (71.5f - 200f) * sx, 4f * sy, 84f * sy, 84f * sy, Color.white);
        star.sprite = Sprite.CutStrip(rating, 3)[1];
        star.preserveAspect = true;
        // Drawn before the label, so the text stays on top.
        star.transform.SetSiblingIndex(0);
        return pill.gameObject;
    }

    private static (GameObject popup, RichTextLabel body) Message(World world, Transform root, string name, string titleKey, string title,
        string bodyKey, string body, List<RichTextLabel> localized)
    {
        var (popup, panel) = Shell(world, root, name, "PopupPanelSmall", SmallPanelY, 880, 600);
        localized.Add(OneLineFit.On(StageUi.Label(world, titleKey, panel, 0, 232, 760, 80, title, 50, color: StageUi.Ink, bold: true)));
        var bodyLabel = StageUi.Label(world, bodyKey, panel, 0, 50, 740, 160, body, 36);
        bodyLabel.enableWordWrapping = true;
        localized.Add(bodyLabel);
        return (popup, bodyLabel);
    }

    private static (GameObject popup, Transform panel) Shell(World world, Transform root, string name, string art, float y, float w, float h)
    {
        var dim = StageUi.Dimmer(world, name, root);
        var panel = StageUi.Picture(world, name + "Panel", dim.transform, art, 0, y, w, h, raycast: true);
        return (dim.gameObject, panel.transform);
    }
}
