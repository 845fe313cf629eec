using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;
using Pairlume.UI;

namespace Pairlume.Ads;

/// <summary>
/// Builds the cross-promotion panel for a screen: a hidden panel with the icon, the description, a download
/// and a close button, and the current app's banner picture (hidden until the screen shows it).
/// Build it after the screen's "AdsManager" object, in the same scene build.
/// </summary>
public static class MoregamePanel
{
    public const string PanelName = "MoregamePanel";
    public const string DownloadButtonName = "MoregameDownloadButton";
    public const string CloseButtonName = "MoregameCloseButton";
    public const string BannerName = "MoregameBanner";
    private static readonly Color Ink = Color.FromHex(0x2B2D42);

    /// <summary>
    /// Makes the panel on its own canvas (drawn above the screen at <paramref name="sortingOrder"/>). The banner
    /// picture sits at <paramref name="bannerPosition"/> (reference pixels, canvas centre, y up). The labels named
    /// after interface text keys are added to <paramref name="localizeTargets"/> for the screen's localizer.
    /// </summary>
    public static MoregameManager Build(World world, Vector2 bannerPosition, List<RichTextLabel>? localizeTargets = null, int sortingOrder = 20) =>
        Build(world, bannerPosition, localizeTargets, sortingOrder, content: null);

    internal static MoregameManager Build(World world, Vector2 bannerPosition, List<RichTextLabel>? localizeTargets, int sortingOrder, ICrossPromotionContent? content)
    {
        var canvas = Canvas.Create(world, "MoregameCanvas", sortingOrder).transform;
        var manager = new GameObject(world, "MoregameManager", canvas).AddComponent(new MoregameManager { content = content });

        // The banner takes its taps, so none falls through to the screen beneath it.
        manager.imageDisPlayBanner = UiKit.Picture(world, BannerName, canvas, null, bannerPosition.X, bannerPosition.Y, 750, 300, Color.white, catchesTaps: true);
        manager.imageDisPlayBanner.preserveAspect = true;
        manager.imageDisPlayBanner.gameObject.SetActive(false);

        var panel = UiKit.Blocker(world, PanelName, canvas, null, new Color(0, 0, 0, 0.6f)).gameObject;
        manager.panelMoregames = panel;

        var card = UiKit.Picture(world, "MoregameCard", panel.transform, "PopupPanel", 0, 0, 880, 1000, Color.white).transform;
        localizeTargets?.Add(UiKit.Label(world, "TextMoregameTitle", card, 0, 410, 800, 110, fontSize: 46, color: Ink));

        manager.imageDisPlayIcon = UiKit.Picture(world, "MoregameIcon", card, null, 0, 190, 256, 256, Color.white);
        manager.imageDisPlayIcon.preserveAspect = true;

        manager.textDisplay = UiKit.Label(world, "MoregameDescription", card, 0, -60, 780, 220, fontSize: 34, alignment: TextAnchor.UpperCenter, color: Ink);

        var download = UiKit.Button(world, DownloadButtonName, card, "ButtonNext", 0, -270, 400, 130, manager.PushButtonDownload, Color.white);
        localizeTargets?.Add(UiKit.Label(world, "TextMoregameDownload", download.transform, 30, 0, 300, 110, fontSize: 40, color: Ink));
        var close = UiKit.Button(world, CloseButtonName, card, "ButtonHome", 0, -410, 400, 130, manager.PushButtonSetActiveOffPanel, Color.white);
        localizeTargets?.Add(UiKit.Label(world, "TextMoregameClose", close.transform, 30, 0, 300, 110, fontSize: 40, color: Ink));

        AddKeys(panel, close);
        panel.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Escape and Enter both close the panel: the download opens a web page, which a player pressing Enter to
    /// get on with the game does not mean.
    /// </summary>
    internal static void AddKeys(GameObject panel, Button close)
    {
        var keys = panel.AddComponent<PopupKeys>();
        keys.closeButton = close;
        keys.mainButtons = [close];
    }
}
