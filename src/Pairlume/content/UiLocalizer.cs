using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Content;

/// <summary>Sets a screen's labels (keyed by their object names) and language pictures once, before its first frame.</summary>
public sealed class UiLocalizer : Component
{
    internal LocalizationSystemUi? localizationSystemUi;
    public RichTextLabel[] texts = [];
    public LocalizeImageItems[] images = [];

    public override void Start()
    {
        localizationSystemUi = LocalizationSystemUi.instance!;
        foreach (var label in texts) label.text = localizationSystemUi.GetLocalizedValue(label.gameObject.name);
        foreach (var item in images) localizationSystemUi.ImageLocalized(item.image!, item.fileNameEn, item.fileNameJa);
    }
}
