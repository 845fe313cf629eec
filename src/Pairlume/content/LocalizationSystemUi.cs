/*
 * Gives LocalizedTable its class-wide dictionaries for the interface texts and swaps pictures by
 * language. The inherited LoadData should run first, as it fills the current language's dictionary
 * and sets the language that GetLocalizedValue and ImageLocalized follow. Until then the object
 * follows English.
 */
using System.Text;
using Pairlume.Config;
using Pairlume.Engine.UI;

namespace Pairlume.Content;

/// <summary>The interface texts of the current language; its pictures come by name from the interface art folder.</summary>
public sealed class LocalizationSystemUi : LocalizedTable
{
    public static LocalizationSystemUi? instance;
    internal static Dictionary<string, string>? localizedEn;
    internal static Dictionary<string, string>? localizedJa;
    private readonly StringBuilder textBuilder = new();

    /// <summary>
    /// Returned by reference so that the assignment in the base class's LoadData lands in the
    /// static field itself.
    /// </summary>
    protected override ref Dictionary<string, string>? English => ref localizedEn;
    protected override ref Dictionary<string, string>? Japanese => ref localizedJa;

    public override void Awake()
    {
        if (!SingleInstance.TryClaim(ref instance, this)) return;
        SingleInstance.KeepOrDestroy(this, World.CountLive<LocalizationSystemUi>());
    }

    public void ImageLocalized(Image _targetImage, string _fileNameEn, string _fileNameJa)
    {
        // For ContentLanguage.None neither case matches, so the picture keeps the sprite it has.
        switch (Language)
        {
            case ContentLanguage.Japanese: _targetImage.sprite = Assets.LoadSprite(SetPath(_fileNameJa)); break;
            case ContentLanguage.English: _targetImage.sprite = Assets.LoadSprite(SetPath(_fileNameEn)); break;
        }
    }

    private string SetPath(string _fileName)
    {
        textBuilder.Clear().Append(AssetPaths.ForUI).Append(_fileName);
        return textBuilder.ToString();
    }
}
