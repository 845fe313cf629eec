using Pairlume.Ads;
using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Stage.Screen;

/// <summary>
/// The words of the menu's advert-choice row: the choice in force now ("Adverts: personalised" or "Adverts:
/// not personalised"), written again whenever the stored choice changes. It runs only while the menu is open.
/// </summary>
public sealed class AdChoiceLabel : Component, IUpdatable
{
    public const string PersonalisedKey = "TextGameAdsPersonalised";
    public const string NonPersonalisedKey = "TextGameAdsNonPersonalised";

    public RichTextLabel label = null!;

    public void Update()
    {
        string words = BuiltInTexts.Best(AdConsent.IsPersonalised(World) ? PersonalisedKey : NonPersonalisedKey);
        if (label.text != words) label.text = words;
    }
}
