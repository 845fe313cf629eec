using Pairlume.Ads;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Scenes.UI;

namespace Pairlume.Scenes;

public static partial class TitleScene
{
    /// <summary>The cross-promotion panel of the title: icon, description, download and close.</summary>
    private static MoregameManager BuildMoregame(World world, List<RichTextLabel> targets)
    {
        var canvas = Canvas.Create(world, "MoregameCanvas", 20).transform;
        var manager = new GameObject(world, "MoregameManager", canvas).AddComponent<MoregameManager>();

        var panel = SceneUi.Panel(world, "MoregamePanel", canvas, null, new Color(0, 0, 0, 0.55f)).transform;
        var card = SceneUi.Picture(world, "MoregameCard", panel, "PopupPanel", 0, 0, 880, 1000, Color.white).transform;
        targets.Add(SceneUi.Label(world, "TextMoregameTitle", card, 0, 400, 820, 120, 48, color: Ink));
        manager.imageDisPlayIcon = SceneUi.Picture(world, "MoregameIcon", card, null, 0, 170, 256, 256, Color.white);
        manager.textDisplay = SceneUi.Label(world, "MoregameDescription", card, 0, -90, 800, 240, 36, TextAnchor.UpperCenter, color: Ink);
        var download = SceneUi.PushButton(world, "DownloadButton", card, "ButtonNext", 0, -250, 400, 130, () => manager.PushButtonDownload());
        targets.Add(SceneUi.Label(world, "TextMoregameDownload", download.transform, 30, 0, 300, 110, 40, color: OnButton));
        // No pill picture fits "close" (they all carry an icon), so this one is a plain soft button.
        var close = SceneUi.PushButton(world, "CloseButton", card, null, 0, -400, 400, 110, () => manager.PushButtonSetActiveOffPanel(), new Color(0.88f, 0.86f, 0.92f));
        targets.Add(SceneUi.Label(world, "TextMoregameClose", close.transform, 0, 0, 380, 100, 40, color: Ink));
        manager.panelMoregames = panel.gameObject;
        panel.gameObject.SetActive(false);

        // The title shows no cross-promotion banner picture; the panel still needs one to hold.
        manager.imageDisPlayBanner = SceneUi.Picture(world, "MoregameBanner", canvas, null, 0, -800, 250, 100, Color.white);
        manager.imageDisPlayBanner.gameObject.SetActive(false);
        return manager;
    }
}
