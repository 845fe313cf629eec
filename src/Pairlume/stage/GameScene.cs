using System.Numerics;
using Pairlume.Ads;
using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;
using Pairlume.Stage.Screen;
using Pairlume.UI;
using Pairlume.Config;

namespace Pairlume.Stage;

/// <summary>
/// The stage screen: two pictures one above the other, each zoomable inside its own frame, the counters at
/// the top, menu/skip/sound below the pictures and the banner space at the bottom. Needs the kept objects
/// (<see cref="StageManager"/> with a stage set, <see cref="SeManager"/>, <see cref="BgmManager"/>, the content
/// and analytics) to exist before it loads. Object names are listed in docs/stage-screen.md.
/// </summary>
public static class GameScene
{
    public const string Name = SceneNames.Game;
    public const float UpperCentreY = 442f;
    public const float LowerCentreY = -278f;
    public const float BannerY = -870f;
    public const string ReviewUrl = "https://play.google.com/store/apps/details?id=com.pairlume";
    public const string PrivacyPolicyUrl = "https://pairlume.app/privacy";

    public static void Build(World world)
    {
        if (world.GetSystem<EventSystem>() == null) world.AddSystem(new EventSystem());
        var localized = new List<RichTextLabel>();
        var root = Canvas.Create(world, "GameCanvas").transform;
        UiKit.Picture(world, "Background", root, null, 0, 0, 1080, 1920, Color.FromHex(0xF1EAF7));

        new GameObject(world, "TimeManager").AddComponent<TimeManager>();
        var judge = new GameObject(world, "GameManager").AddComponent<GameManager>();
        var dresser = new GameObject(world, "AssetSetManager").AddComponent<AssetSetManager>();
        var uiObject = new GameObject(world, "UiManager") { tag = UiManager.Tag };
        var ui = uiObject.AddComponent<UiManager>();
        var pinch = new GameObject(world, "PinchManager").AddComponent<PinchManager3>();

        var currentLevel = GameSceneHud.BuildTopBar(world, root, ui, UiKit.DigitSprites(world), localized);
        var upper = PictureFrame.Build(world, root, "Upper", UpperCentreY, judge);
        var lower = PictureFrame.Build(world, root, "Lower", LowerCentreY, judge);
        GameSceneHud.BuildToolbar(world, root, ui, localized);
        // Escape with no popup open is the Menu button, pressed only when a click could press it.
        uiObject.AddComponent<EscapeAction>().button = root.Find("MenuButton")!.gameObject.GetComponent<Button>();

        judge.imageContents = [upper.Container, lower.Container];
        judge.maruUp = upper.Marus;
        judge.maruDown = lower.Marus;
        judge.answerEffectTemplate = new AnswerEffectTemplate { sprite = UiKit.UiSprite(world, "HintEffect") };
        dresser.imageContent = [upper.Picture, lower.Picture];
        dresser.upSideButton = upper.HitAreas;
        dresser.downSideButton = lower.HitAreas;
        pinch.images = [upper.ContainerImage, lower.ContainerImage];
        (pinch.xMoveMin, pinch.xMoveMax, pinch.yMoveMin, pinch.yMoveMax) = PictureFrame.DragBounds(UpperCentreY, pinch.zoomOutMax);
        (_, _, pinch.yMoveMin1, pinch.yMoveMax1) = PictureFrame.DragBounds(LowerCentreY, pinch.zoomOutMax);
        var follow = pinch.gameObject.AddComponent<ZoomFollowingBounds>();
        (follow.pinch, follow.upperCentreY, follow.lowerCentreY) = (pinch, UpperCentreY, LowerCentreY);
        pinch.scaleChanged = follow.Refresh;

        ui.imageBglBanner = UiKit.Picture(world, "BannerBackdrop", root, "BannerBackdrop", 0, BannerY, 1080, 180);

        ui.imageCollectAnswer = UiKit.Picture(world, "ClearedOverlay", root, "Cleared", 0, 80, 800, 300).gameObject;
        ui.imageCollectAnswer.SetActive(false);
        var batsu = UiKit.Picture(world, "Batsu", root, "Batsu", 0, 80, 160, 160).gameObject;
        batsu.AddComponent<BatsuAtPointer>();
        batsu.SetActive(false);
        ui.imageBatsu = batsu;
        ui.celebration = ClearCelebration.Build(world, root, starsY: -110);

        ui.missedDifferences = MissedDifferences.Build(world, root, upper.HitAreas, lower.HitAreas, GameSceneHud.ToolbarY,
            ui.PushButtonRetry, ui.PushButtonNextStage, localized);
        ui.panelPopups = GameScenePopups.Build(world, root, ui, currentLevel, localized);
        ui.buttons = GameScenePopups.BuildResultRow(world, root, ui, ui.panelPopups, localized);
        ui.androidUrl = ReviewUrl;
        ui.iOSUrl = ReviewUrl;
        ui.privacyPolicyUrl = PrivacyPolicyUrl;

        AttachAdverts(world, root, localized);

        if (LocalizationSystemUi.instance is { IsAlive: true })
            new GameObject(world, "UiLocalizer").AddComponent<UiLocalizer>().texts = localized.ToArray();
    }

    /// <summary>
    /// The "AdsManager" object, then the cross-promotion banner (its panel is unused here). The advert banner
    /// takes the bottom strip, so the cross-promotion picture sits in the toolbar between Menu and Skip, drawn
    /// with the screen itself: under its popups, never over them.
    /// </summary>
    private static void AttachAdverts(World world, Transform root, List<RichTextLabel> localized)
    {
        AdsManagerObject.Create(world);
        var moregame = MoregamePanel.Build(world, GameSceneHud.CrossPromotionSpot, localized);
        var banner = moregame.imageDisPlayBanner.transform;
        banner.size = GameSceneHud.CrossPromotionSize;
        banner.SetParent(root);
        banner.localPosition = new Vector3(GameSceneHud.CrossPromotionSpot, 0);
        banner.SetSiblingIndex(root.Find("SoundStatusLabel")!.GetSiblingIndex() + 1);
    }
}
