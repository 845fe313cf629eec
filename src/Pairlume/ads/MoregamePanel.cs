using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;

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

        var banner = Element(world, BannerName, canvas, bannerPosition, new Vector2(750, 300));
        manager.imageDisPlayBanner = banner.AddComponent<Image>();
        manager.imageDisPlayBanner.preserveAspect = true;
        banner.SetActive(false);

        var panel = Element(world, PanelName, canvas, Vector2.Zero, new Vector2(1080, 1920));
        panel.AddComponent<Image>().color = new Color(0, 0, 0, 0.6f);
        manager.panelMoregames = panel;

        var card = Element(world, "MoregameCard", panel.transform, Vector2.Zero, new Vector2(880, 1000));
        card.AddComponent<Image>().sprite = world.Assets.LoadSprite("Images/ForUI/PopupPanel");

        var title = Label(world, "TextMoregameTitle", card.transform, new Vector2(0, 410), new Vector2(800, 110), 46);
        localizeTargets?.Add(title);

        var icon = Element(world, "MoregameIcon", card.transform, new Vector2(0, 190), new Vector2(256, 256));
        manager.imageDisPlayIcon = icon.AddComponent<Image>();
        manager.imageDisPlayIcon.preserveAspect = true;

        manager.textDisplay = Label(world, "MoregameDescription", card.transform, new Vector2(0, -60), new Vector2(780, 220), 34);
        manager.textDisplay.alignment = TextAnchor.UpperCenter;

        var download = PushButton(world, DownloadButtonName, card.transform, "Images/ForUI/ButtonNext", new Vector2(0, -270), manager.PushButtonDownload);
        localizeTargets?.Add(Label(world, "TextMoregameDownload", download.transform, new Vector2(30, 0), new Vector2(300, 110), 40));
        var close = PushButton(world, CloseButtonName, card.transform, "Images/ForUI/ButtonHome", new Vector2(0, -410), manager.PushButtonSetActiveOffPanel);
        localizeTargets?.Add(Label(world, "TextMoregameClose", close.transform, new Vector2(30, 0), new Vector2(300, 110), 40));

        AddKeys(panel, close.GetComponent<Button>()!);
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

    private static GameObject Element(World world, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = new Vector3(position, 0);
        go.transform.size = size;
        return go;
    }

    private static RichTextLabel Label(World world, string name, Transform parent, Vector2 position, Vector2 size, float fontSize)
    {
        var label = Element(world, name, parent, position, size).AddComponent<RichTextLabel>();
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.FromHex(0x2B2D42);
        label.raycastTarget = false;
        return label;
    }

    private static GameObject PushButton(World world, string name, Transform parent, string sprite, Vector2 position, Action onClick)
    {
        var go = Element(world, name, parent, position, new Vector2(400, 130));
        go.AddComponent<Image>().sprite = world.Assets.LoadSprite(sprite);
        go.AddComponent<Button>().onClick.AddListener(onClick);
        return go;
    }
}
