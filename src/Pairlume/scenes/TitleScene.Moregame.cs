using Pairlume.Ads;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Scenes.UI;
using Pairlume.UI;

namespace Pairlume.Scenes;

public static partial class TitleScene
{
    private const float CardY = 290;

    /// <summary>The cross-promotion panel of the title: icon, description, download and close.</summary>
    private static MoregameManager BuildMoregame(World world, List<RichTextLabel> targets)
    {
        var canvas = Canvas.Create(world, "MoregameCanvas", 20).transform;
        var manager = new GameObject(world, "MoregameManager", canvas).AddComponent<MoregameManager>();

        var panel = UiKit.Blocker(world, "MoregamePanel", canvas, null, new Color(0, 0, 0, 0.55f)).transform;
        // Opening the panel opens the medium advert banner over the lower screen (up to about y = -210), so the
        // card sits above it: its buttons stay in reach.
        var card = UiKit.Picture(world, "MoregameCard", panel, "PopupPanel", 0, CardY, 880, 1000, Color.white).transform;
        targets.Add(UiKit.Label(world, "TextMoregameTitle", card, 0, 440, 820, 90, fontSize: 46, color: Ink));
        manager.imageDisPlayIcon = UiKit.Picture(world, "MoregameIcon", card, null, 0, 210, 256, 256, Color.white);
        manager.textDisplay = UiKit.Label(world, "MoregameDescription", card, 0, -30, 800, 180, fontSize: 36, alignment: TextAnchor.UpperCenter, color: Ink);
        var download = UiKit.Button(world, "DownloadButton", card, "ButtonNext", 0, -230, 400, 130, () => manager.PushButtonDownload());
        targets.Add(UiKit.Label(world, "TextMoregameDownload", download.transform, 40, 0, 280, 110, fontSize: 40, color: OnButton));
        var close = UiKit.BadgePill(world, "CloseButton", card, "ButtonWatchAd", "ButtonClose", 0, -390, 400, 130, () => manager.PushButtonSetActiveOffPanel());
        targets.Add(UiKit.Label(world, "TextMoregameClose", close.transform, 40, 0, 280, 110, fontSize: 40, color: OnButton));
        manager.panelMoregames = panel.gameObject;
        MoregamePanel.AddKeys(panel.gameObject, close);
        panel.gameObject.SetActive(false);

        // The title shows no cross-promotion banner picture; the panel still needs one to hold.
        manager.imageDisPlayBanner = UiKit.Picture(world, "MoregameBanner", canvas, null, 0, -800, 250, 100, Color.white);
        manager.imageDisPlayBanner.gameObject.SetActive(false);
        return manager;
    }
}
