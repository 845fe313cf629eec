using System.Text;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Content;

/// <summary>The interface texts of the current language, and the language's pictures under "Images/ForUI/".</summary>
public sealed class LocalizationSystemUi : Component
{
    public static LocalizationSystemUi? instance;
    internal LANGUAGEMODE languageMode = LANGUAGEMODE.ENGLISH;
    internal string? deviceLanguage;
    internal static Dictionary<string, string>? localizedEn;
    internal static Dictionary<string, string>? localizedJa;
    private readonly StringBuilder textBuilder = new();

    public override void Awake()
    {
        if (!SingleInstance.TryClaim(ref instance, this)) return;
        SingleInstance.KeepOrDestroy(this, World.CountLive<LocalizationSystemUi>());
    }

    public void LoadData(CSVLoader _csvLoader) =>
        LocalizedTexts.Load(_csvLoader, ref languageMode, ref deviceLanguage, ref localizedEn, ref localizedJa);

    public string GetLocalizedValue(string key) =>
        LocalizedTexts.Lookup(key, ContentLanguages.Resolve(languageMode, deviceLanguage), localizedEn, localizedJa);

    public void TextLocalized(RichTextLabel[] _target)
    {
        foreach (var label in _target) label.text = GetLocalizedValue(label.gameObject.name);
    }

    public void ImageLocalized(Image _targetImage, string _fileNameEn, string _fileNameJa)
    {
        switch (ContentLanguages.Resolve(languageMode, deviceLanguage))
        {
            case ContentLanguage.Japanese: _targetImage.sprite = Assets.LoadSprite(SetPath(_fileNameJa)); break;
            case ContentLanguage.English: _targetImage.sprite = Assets.LoadSprite(SetPath(_fileNameEn)); break;
        }
    }

    private string SetPath(string _fileName)
    {
        textBuilder.Clear().Append("Images/ForUI/").Append(_fileName);
        return textBuilder.ToString();
    }
}
