using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.Scenes.UI;
using Pairlume.UI;

namespace Pairlume.Scenes;

public static partial class TitleScene
{
    public const string ConsentChoicePanelName = "ConsentChoicePanel";
    public const string AllowPersonalisedButtonName = "AllowPersonalisedAdsButton";
    public const string NonPersonalisedButtonName = "NonPersonalisedAdsButton";

    // Both answers wear the same colour and size: neither is the "right" one.
    public static readonly Color ChoiceFill = Color.FromHex(0x2BA597);
    public const float ChoiceWidth = 820, ChoiceHeight = 150;
    public const float AllowButtonY = -330, NonPersonalisedButtonY = -520;

    /// <summary>
    /// The screen the consent explanation's next button leads to: the advert choice, two equal buttons, over
    /// the same backdrop. Its texts are the game's own until a text table carries them.
    /// </summary>
    private static GameObject BuildConsentChoice(World world, TitleManager manager, Transform canvas)
    {
        var panel = UiKit.Blocker(world, ConsentChoicePanelName, canvas, "ConsentBackdrop", Color.white).transform;
        BuiltInText.On(UiKit.Label(world, "TextConsentChoiceTitle", panel, 0, 700, 900, 140, fontSize: 60, color: Ink));
        var body = UiKit.Label(world, "TextConsentChoiceBody", panel, 0, 40, 840, 420, fontSize: 40, alignment: TextAnchor.UpperLeft, color: Ink);
        BuiltInText.On(body);
        ChoiceButton(world, AllowPersonalisedButtonName, "TextConsentAllow", panel, AllowButtonY, manager.PushButtonAllowPersonalisedAds);
        ChoiceButton(world, NonPersonalisedButtonName, "TextConsentDeny", panel, NonPersonalisedButtonY, manager.PushButtonNonPersonalisedAds);
        return panel.gameObject;
    }

    private static void ChoiceButton(World world, string name, string textKey, Transform parent, float y, Action onClick)
    {
        var button = UiKit.Button(world, name, parent, null, 0, y, ChoiceWidth, ChoiceHeight, onClick, ChoiceFill);
        var image = button.gameObject.GetComponent<Image>()!;
        image.sprite = ShapeSprites.Pill((int)ChoiceWidth, (int)ChoiceHeight);
        image.preserveAspect = false;
        var label = UiKit.Label(world, textKey, button.transform, 0, 0, ChoiceWidth - 80, ChoiceHeight - 20, fontSize: 44, color: OnButton);
        label.fontStyle = FontStyle.Bold;
        BuiltInText.On(label);
    }
}
