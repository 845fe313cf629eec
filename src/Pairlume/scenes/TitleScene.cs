using Pairlume.Ads;
using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;
using Pairlume.Scenes.UI;
using Pairlume.UI;

namespace Pairlume.Scenes;

/// <summary>
/// The title screen: the kept objects first (content, sound, console), then the advert object, the title
/// canvas with the start button and the hidden special commands, and the overlays in drawing order:
/// consent screen and advert choice, cross-promotion panel, loading panel, maintenance panel, and the quit
/// question that Escape opens over any of them.
/// </summary>
public static partial class TitleScene
{
    public const string Name = SceneNames.Title;

    private static readonly Color Ink = new(0.2f, 0.22f, 0.3f);
    private static readonly Color OnButton = Color.white;

    public const string ArtCredits = "Stage art uses Twemoji by Twitter, Inc and other contributors, CC-BY 4.0";

    public static void Build(World world)
    {
        UiKit.EnsureEventSystem(world);
        KeptObjects.BuildForTitle(world);
        AdsManagerObject.Create(world);

        var language = ContentLanguages.Resolve(BootSceneManager.languageMode, BootSceneManager.deviceLanguage);
        var manager = new GameObject(world, "TitleManager").AddComponent<TitleManager>();
        var targets = new List<RichTextLabel>();
        var canvas = Canvas.Create(world, "TitleCanvas").transform;

        UiKit.Picture(world, "TitleBackground", canvas, "TitleBackground", 0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight);
        UiKit.Picture(world, "TitleLogo", canvas, language == ContentLanguage.Japanese ? "TitleLogoJa" : "TitleLogoEn", 0, 430, 900, 360);
        var start = UiKit.Button(world, "StartButton", canvas, "ButtonStart", 0, -260, 480, 150, () => manager.PushButtonStart());
        targets.Add(UiKit.Label(world, "TextTitleStart", start.transform, 40, 0, 360, 120, fontSize: 56, color: OnButton));
        BuildSpecialCommands(world, canvas);
        // Small in the top right corner, clear of the hidden corner target and of the advert banners below.
        UiKit.Label(world, "VersionLabel", canvas, 400, 925, 240, 50, fontSize: 28, alignment: TextAnchor.MiddleRight, text: "v" + GameVersion.Text, color: new Color(0.2f, 0.22f, 0.3f, 0.6f));
        // The stage pictures are drawn with Twemoji, whose licence asks for this line where players see it;
        // it sits under the buttons, above the advert banner, on a pale band so the tree behind it cannot swallow it.
        var credits = UiKit.Picture(world, "ArtCreditsBackdrop", canvas, null, 0, -590, 1040, 48, new Color(1f, 0.98f, 0.94f, 0.8f));
        UiKit.Label(world, "TextArtCredits", credits.transform, 0, 0, 1000, 48, fontSize: 26, text: ArtCredits, color: Ink);

        var moregame = BuildMoregame(world, targets);
        var more = UiKit.Button(world, "MoreGamesButton", canvas, "ButtonNext", 0, -460, 400, 130, () => moregame.PushButtonSetActiveOnPanel());
        targets.Add(UiKit.Label(world, "TextTitleMoreGames", more.transform, 40, 0, 280, 110, fontSize: 40, color: OnButton));

        BuildConsent(world, manager, targets);
        manager.panelLoading = BuildLoading(world, manager.countLimiter, language);
        BuildMaintenance(world, manager, targets, language);
        manager.textTilteLocalizeTargets = targets.ToArray();
        manager.gameObject.AddComponent<EscapeAction>().action = QuitConfirm.Build(world).Open;
    }

    private static void BuildSpecialCommands(World world, Transform canvas)
    {
        // The touch target is an unmarked corner: players do not find it by accident.
        var target = UiKit.Picture(world, "SpecialCommandTarget", canvas, null, -460, 860, 160, 160, Color.clear, catchesTaps: true);
        var sc = target.gameObject.AddComponent<SCManager>();
        var delete = UiKit.Button(world, "DeleteAllPrefsButton", canvas, null, -230, 720, 400, 100, () => sc.PushButtonDeleteAllPrefs(), new Color(0.85f, 0.35f, 0.35f));
        UiKit.Label(world, "DeleteAllPrefsLabel", delete.transform, 0, 0, 380, 90, fontSize: 34, text: "Delete all data", color: OnButton);
        var clear = UiKit.Button(world, "ClearAllButton", canvas, null, 230, 720, 400, 100, () => sc.PushButtonClearAll(), new Color(0.35f, 0.6f, 0.35f));
        UiKit.Label(world, "ClearAllLabel", clear.transform, 0, 0, 380, 90, fontSize: 34, text: "Clear all stages", color: OnButton);
        sc.SpecialCommand = [delete.gameObject, clear.gameObject];
    }

    // The backdrops carry an emblem in their upper half (consent near y 440, maintenance near y 320), so the
    // texts sit above and below it.
    private static void BuildConsent(World world, TitleManager manager, List<RichTextLabel> targets)
    {
        var canvas = Canvas.Create(world, "ConsentCanvas", 10).transform;
        var att = UiKit.Blocker(world, "ConsentPanel", canvas, "ConsentBackdrop", Color.white).transform;
        targets.Add(UiKit.Label(world, "TextAttTitle", att, 0, 700, 900, 140, fontSize: 64, color: Ink));
        targets.Add(UiKit.Label(world, "TextAttBody", att, 0, 20, 820, 460, fontSize: 40, alignment: TextAnchor.UpperLeft, color: Ink));
        var detailButton = UiKit.Button(world, "AttDetailButton", att, "ButtonStageSelect", 0, -300, 400, 130, () => manager.PushButtonSetAttDetail());
        targets.Add(UiKit.Label(world, "TextAttDetail", detailButton.transform, 30, 0, 300, 110, fontSize: 40, color: OnButton));
        var next = UiKit.Button(world, "AttNextButton", att, "ButtonNext", 0, -500, 400, 130, () => manager.PushButtonNext());
        targets.Add(UiKit.Label(world, "TextAttNext", next.transform, 30, 0, 300, 110, fontSize: 40, color: OnButton));

        // The detail card fits between the emblem and the detail button, so both stay in sight; its heading
        // fills the card's band.
        var detailCard = UiKit.Picture(world, "ConsentDetailPanel", att, "PopupPanelSmall", 0, 30, 880, 500, Color.white);
        detailCard.preserveAspect = false;
        var detail = detailCard.transform;
        targets.Add(UiKit.Label(world, "TextAttDetailTitle", detail, 0, 193, 800, 90, fontSize: 44, color: Ink));
        targets.Add(UiKit.Label(world, "TextAttDetailBody", detail, 0, -53, 780, 340, fontSize: 36, alignment: TextAnchor.UpperLeft, color: Ink));
        detail.gameObject.SetActive(false);

        var idfa = BuildConsentChoice(world, manager, canvas);
        idfa.AddComponent<IDFA>();
        idfa.AddComponent<IDFAManager>();
        idfa.SetActive(false);
        // A player who has made the advert choice is not shown its explanation again.
        att.gameObject.SetActive(!AdConsent.IsChosen(world));

        // Escape folds the detail card away; on the explanation itself it asks whether to quit, as the title does.
        detail.gameObject.AddComponent<PopupKeys>().close = manager.PushButtonSetAttDetail;
        var consentKeys = att.gameObject.AddComponent<PopupKeys>();
        consentKeys.escapeReachesScreen = true;
        consentKeys.mainButtons = [next];
        // The advert choice must be answered by one of its two equal buttons: Enter takes neither, Escape asks to quit.
        idfa.AddComponent<PopupKeys>().escapeReachesScreen = true;

        manager.canvasAtt = att.gameObject;
        manager.canvasAttDetail = detail.gameObject;
        manager.idfa = idfa;
    }

    private static GameObject BuildLoading(World world, float seconds, ContentLanguage language)
    {
        var canvas = Canvas.Create(world, "LoadingCanvas", 30).transform;
        var panel = UiKit.Blocker(world, "LoadingPanel", canvas, "LoadingBackdrop", Color.white).transform;
        UiKit.Label(world, "TextLoading", panel, 0, 120, 900, 120, fontSize: 60, text: TitleTexts.Best("TextLoading", language), color: Ink);
        UiKit.Picture(world, "LoadingBar", panel, null, 0, -40, 620, 44, new Color(0.8f, 0.84f, 0.9f));
        var fill = UiKit.Picture(world, "LoadingBarFill", panel, null, -300, -40, 0, 30, new Color(0.36f, 0.62f, 0.9f));
        var dots = UiKit.Label(world, "LoadingDots", panel, 0, -130, 300, 80, fontSize: 60, color: Ink);
        var indicator = panel.gameObject.AddComponent<LoadingIndicator>();
        indicator.fill = fill;
        indicator.dots = dots;
        indicator.fullWidth = 600;
        indicator.seconds = seconds;
        // Over whatever lies beneath it, so Escape reaches the title's question, not a panel hidden under it.
        panel.gameObject.AddComponent<PopupKeys>().escapeReachesScreen = true;
        return panel.gameObject;
    }

    private static void BuildMaintenance(World world, TitleManager manager, List<RichTextLabel> targets, ContentLanguage language)
    {
        var canvas = Canvas.Create(world, "MaintenanceCanvas", 40).transform;
        var panel = UiKit.Blocker(world, "MaintenancePanel", canvas, "MaintenanceBackdrop", Color.white).transform;
        UiKit.Label(world, "TextMaintenanceTitle", panel, 0, 80, 900, 140, fontSize: 64, text: TitleTexts.Best("TextMaintenanceTitle", language), color: Ink);
        manager.textMaintenanceMsg = UiKit.Label(world, "MaintenanceMessage", panel, 0, -180, 880, 400, fontSize: 44, alignment: TextAnchor.UpperCenter, color: Ink);
        manager.panelMaintenance = panel.gameObject;
        panel.gameObject.AddComponent<PopupKeys>().escapeReachesScreen = true;
        panel.gameObject.SetActive(false);
    }
}
