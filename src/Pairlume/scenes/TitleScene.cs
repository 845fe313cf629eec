using Pairlume.Ads;
using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Scenes.UI;

namespace Pairlume.Scenes;

/// <summary>
/// The title screen: the kept objects first (content, sound, console), then the advert object, the title
/// canvas with the start button and the hidden special commands, and the overlays in drawing order:
/// consent screen, cross-promotion panel, loading panel, maintenance panel.
/// </summary>
public static partial class TitleScene
{
    public const string Name = "TitleScene";

    private static readonly Color Ink = new(0.2f, 0.22f, 0.3f);
    private static readonly Color OnButton = Color.white;

    public const string ArtCredits = "Stage art uses Twemoji by Twitter, Inc and other contributors, CC-BY 4.0";

    public static void Build(World world)
    {
        SceneUi.EnsureEventSystem(world);
        KeptObjects.BuildForTitle(world);
        AdsManagerObject.Create(world);

        var language = ContentLanguages.Resolve(BootSceneManager.languageMode, BootSceneManager.deviceLanguage);
        var manager = new GameObject(world, "TitleManager").AddComponent<TitleManager>();
        var targets = new List<RichTextLabel>();
        var canvas = Canvas.Create(world, "TitleCanvas").transform;

        SceneUi.Picture(world, "TitleBackground", canvas, "TitleBackground", 0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight);
        SceneUi.Picture(world, "TitleLogo", canvas, language == ContentLanguage.Japanese ? "TitleLogoJa" : "TitleLogoEn", 0, 430, 900, 360);
        var start = SceneUi.PushButton(world, "StartButton", canvas, "ButtonStart", 0, -260, 480, 150, () => manager.PushButtonStart());
        targets.Add(SceneUi.Label(world, "TextTitleStart", start.transform, 40, 0, 360, 120, 56, color: OnButton));
        BuildSpecialCommands(world, canvas);
        // Small in the top right corner, clear of the hidden corner target and of the advert banners below.
        SceneUi.Label(world, "VersionLabel", canvas, 400, 925, 240, 50, 28, TextAnchor.MiddleRight, text: "v" + GameVersion.Text, color: new Color(0.2f, 0.22f, 0.3f, 0.6f));
        // The stage pictures are drawn with Twemoji, whose licence asks for this line where players see it;
        // it sits under the buttons, above the advert banner.
        SceneUi.Label(world, "TextArtCredits", canvas, 0, -590, 1000, 50, 26, text: ArtCredits, color: new Color(0.2f, 0.22f, 0.3f, 0.8f));

        var moregame = BuildMoregame(world, targets);
        var more = SceneUi.PushButton(world, "MoreGamesButton", canvas, "ButtonNext", 0, -460, 400, 130, () => moregame.PushButtonSetActiveOnPanel());
        targets.Add(SceneUi.Label(world, "TextTitleMoreGames", more.transform, 40, 0, 280, 110, 40, color: OnButton));

        BuildConsent(world, manager, targets);
        manager.panelLoading = BuildLoading(world, manager.countLimiter, language);
        BuildMaintenance(world, manager, targets, language);
        manager.textTilteLocalizeTargets = targets.ToArray();
    }

    private static void BuildSpecialCommands(World world, Transform canvas)
    {
        // The touch target is an unmarked corner: players do not find it by accident.
        var target = SceneUi.Picture(world, "SpecialCommandTarget", canvas, null, -460, 860, 160, 160, Color.clear);
        var sc = target.gameObject.AddComponent<SCManager>();
        var delete = SceneUi.PushButton(world, "DeleteAllPrefsButton", canvas, null, -230, 720, 400, 100, () => sc.PushButtonDeleteAllPrefs(), new Color(0.85f, 0.35f, 0.35f));
        SceneUi.Label(world, "DeleteAllPrefsLabel", delete.transform, 0, 0, 380, 90, 34, text: "Delete all data", color: OnButton);
        var clear = SceneUi.PushButton(world, "ClearAllButton", canvas, null, 230, 720, 400, 100, () => sc.PushButtonClearAll(), new Color(0.35f, 0.6f, 0.35f));
        SceneUi.Label(world, "ClearAllLabel", clear.transform, 0, 0, 380, 90, 34, text: "Clear all stages", color: OnButton);
        sc.SpecialCommand = [delete.gameObject, clear.gameObject];
    }

    // The backdrops carry an emblem in their upper half (consent near y 440, maintenance near y 320), so the
    // texts sit above and below it.
    private static void BuildConsent(World world, TitleManager manager, List<RichTextLabel> targets)
    {
        var canvas = Canvas.Create(world, "ConsentCanvas", 10).transform;
        var att = SceneUi.Panel(world, "ConsentPanel", canvas, "ConsentBackdrop", Color.white).transform;
        targets.Add(SceneUi.Label(world, "TextAttTitle", att, 0, 700, 900, 140, 64, color: Ink));
        targets.Add(SceneUi.Label(world, "TextAttBody", att, 0, 20, 820, 460, 40, TextAnchor.UpperLeft, color: Ink));
        var detailButton = SceneUi.PushButton(world, "AttDetailButton", att, "ButtonStageSelect", 0, -300, 400, 130, () => manager.PushButtonSetAttDetail());
        targets.Add(SceneUi.Label(world, "TextAttDetail", detailButton.transform, 30, 0, 300, 110, 40, color: OnButton));
        var next = SceneUi.PushButton(world, "AttNextButton", att, "ButtonNext", 0, -500, 400, 130, () => manager.PushButtonNext());
        targets.Add(SceneUi.Label(world, "TextAttNext", next.transform, 30, 0, 300, 110, 40, color: OnButton));

        // The detail card fits between the emblem and the detail button, so both stay in sight; its heading
        // fills the card's band.
        var detailCard = SceneUi.Picture(world, "ConsentDetailPanel", att, "PopupPanelSmall", 0, 30, 880, 500, Color.white);
        detailCard.preserveAspect = false;
        var detail = detailCard.transform;
        targets.Add(SceneUi.Label(world, "TextAttDetailTitle", detail, 0, 193, 800, 90, 44, color: Ink));
        targets.Add(SceneUi.Label(world, "TextAttDetailBody", detail, 0, -53, 780, 340, 36, TextAnchor.UpperLeft, color: Ink));
        detail.gameObject.SetActive(false);

        var idfa = new GameObject(world, "IdfaNotice", canvas);
        idfa.AddComponent<IDFA>();
        idfa.AddComponent<IDFAManager>();
        idfa.SetActive(false);

        manager.canvasAtt = att.gameObject;
        manager.canvasAttDetail = detail.gameObject;
        manager.idfa = idfa;
    }

    private static GameObject BuildLoading(World world, float seconds, ContentLanguage language)
    {
        var canvas = Canvas.Create(world, "LoadingCanvas", 30).transform;
        var panel = SceneUi.Panel(world, "LoadingPanel", canvas, "LoadingBackdrop", Color.white).transform;
        SceneUi.Label(world, "TextLoading", panel, 0, 120, 900, 120, 60, text: TitleTexts.Best("TextLoading", language), color: Ink);
        SceneUi.Picture(world, "LoadingBar", panel, null, 0, -40, 620, 44, new Color(0.8f, 0.84f, 0.9f));
        var fill = SceneUi.Picture(world, "LoadingBarFill", panel, null, -300, -40, 0, 30, new Color(0.36f, 0.62f, 0.9f));
        var dots = SceneUi.Label(world, "LoadingDots", panel, 0, -130, 300, 80, 60, color: Ink);
        var indicator = panel.gameObject.AddComponent<LoadingIndicator>();
        indicator.fill = fill;
        indicator.dots = dots;
        indicator.fullWidth = 600;
        indicator.seconds = seconds;
        return panel.gameObject;
    }

    private static void BuildMaintenance(World world, TitleManager manager, List<RichTextLabel> targets, ContentLanguage language)
    {
        var canvas = Canvas.Create(world, "MaintenanceCanvas", 40).transform;
        var panel = SceneUi.Panel(world, "MaintenancePanel", canvas, "MaintenanceBackdrop", Color.white).transform;
        SceneUi.Label(world, "TextMaintenanceTitle", panel, 0, 80, 900, 140, 64, text: TitleTexts.Best("TextMaintenanceTitle", language), color: Ink);
        manager.textMaintenanceMsg = SceneUi.Label(world, "MaintenanceMessage", panel, 0, -180, 880, 400, 44, TextAnchor.UpperCenter, color: Ink);
        manager.panelMaintenance = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}
