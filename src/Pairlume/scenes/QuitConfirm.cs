using Pairlume.Audio;
using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;
using Pairlume.Scenes.UI;
using Pairlume.Stage.Screen;
using Pairlume.UI;

namespace Pairlume.Scenes;

/// <summary>
/// The title's question before the game ends on Escape: "Quit" ends it (Enter takes it), "Keep playing" or
/// a second Escape closes the question. Drawn above every title overlay, so it is answerable whatever shows.
/// </summary>
public sealed class QuitConfirm : Component
{
    public const string PopupName = "QuitPopup";
    public const int SortingOrder = 50;

    public GameObject popup = null!;

    public bool IsOpen => popup.activeSelf;

    public void Open()
    {
        SeManager.instance?.PlaySE(SETYPE.BUTTON);
        popup.SetActive(true);
    }

    public void PushButtonQuit()
    {
        SeManager.instance?.PlaySE(SETYPE.BUTTON);
        World.Device.Quit();
    }

    public void PushButtonKeepPlaying()
    {
        SeManager.instance?.PlaySE(SETYPE.BUTTON);
        popup.SetActive(false);
    }

    /// <summary>Builds the hidden question on its own canvas; its words come from the text table or the built-in texts.</summary>
    public static QuitConfirm Build(World world)
    {
        var canvas = Canvas.Create(world, "QuitCanvas", SortingOrder).transform;
        var confirm = new GameObject(world, "QuitConfirm", canvas).AddComponent<QuitConfirm>();
        var dim = StageLook.Dimmer(world, PopupName, canvas);
        // Above the middle: the advert banner along the bottom edge never reaches it.
        var panel = UiKit.Picture(world, PopupName + "Panel", dim.transform, "PopupPanelSmall", 0, 150, 880, 560, catchesTaps: true).transform;
        BuiltInText.On(OneLineFit.On(UiKit.Label(world, "TextQuitTitle", panel, 0, 170, 760, 90, "", 52, color: StageLook.Ink, bold: true)));
        var quit = UiKit.BadgePill(world, "QuitButton", panel, "ButtonWatchAd", "ButtonClose", 0, -10, 420, 130, confirm.PushButtonQuit);
        BuiltInText.On(OneLineFit.On(UiKit.Label(world, "TextQuitYes", quit.transform, 42, 0, 260, 104, "", 44, color: Color.white, bold: true)));
        var stay = QuietButtons.Pill(world, "KeepPlayingButton", panel, "TextQuitNo", "", 0, -170, 420, 100, confirm.PushButtonKeepPlaying, null);

        var keys = dim.gameObject.AddComponent<PopupKeys>();
        keys.closeButton = stay;
        keys.mainButtons = [quit];
        confirm.popup = dim.gameObject;
        dim.gameObject.SetActive(false);
        return confirm;
    }
}
