using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;

namespace Pairlume.Content;

/// <summary>The cross-promotion texts (descriptions and store addresses) of the current language.</summary>
public sealed class LocalizationSystem : Component
{
    public static LocalizationSystem? instance;
    internal LANGUAGEMODE languageMode = LANGUAGEMODE.ENGLISH;
    internal string? deviceLanguage;
    // Shared by every object of the class; a load replaces only the dictionary of its own language.
    internal static Dictionary<string, string>? localizedEn;
    internal static Dictionary<string, string>? localizedJa;

    public override void Awake()
    {
        if (!SingleInstance.TryClaim(ref instance, this)) return;
        SingleInstance.KeepOrDestroy(this, World.CountLive<LocalizationSystem>());
    }

    public void LoadData(CSVLoader _csvLoader) =>
        LocalizedTexts.Load(_csvLoader, ref languageMode, ref deviceLanguage, ref localizedEn, ref localizedJa);

    public string GetLocalizedValue(string key) =>
        LocalizedTexts.Lookup(key, ContentLanguages.Resolve(languageMode, deviceLanguage), localizedEn, localizedJa);

    public void TextLocalized(RichTextLabel[] _target)
    {
        foreach (var label in _target) label.text = GetLocalizedValue(label.gameObject.name);
    }

    public void ImageLocalized(Image _targetImage, Sprite _enSprite, Sprite _jaSprite)
    {
        switch (ContentLanguages.Resolve(languageMode, deviceLanguage))
        {
            case ContentLanguage.Japanese: _targetImage.sprite = _jaSprite; break;
            case ContentLanguage.English: _targetImage.sprite = _enSprite; break;
        }
    }
}
