using Pairlume.Config;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;

namespace Pairlume.Content;

/// <summary>The cross-promotion texts (descriptions and store addresses) of the current language; its pictures come as sprites.</summary>
public sealed class LocalizationSystem : LocalizedTable
{
    public static LocalizationSystem? instance;
    // Shared by every object of the class; a load replaces only the dictionary of its own language.
    internal static Dictionary<string, string>? localizedEn;
    internal static Dictionary<string, string>? localizedJa;

    protected override ref Dictionary<string, string>? English => ref localizedEn;
    protected override ref Dictionary<string, string>? Japanese => ref localizedJa;

    public override void Awake()
    {
        if (!SingleInstance.TryClaim(ref instance, this)) return;
        SingleInstance.KeepOrDestroy(this, World.CountLive<LocalizationSystem>());
    }

    public void ImageLocalized(Image _targetImage, Sprite _enSprite, Sprite _jaSprite)
    {
        switch (Language)
        {
            case ContentLanguage.Japanese: _targetImage.sprite = _jaSprite; break;
            case ContentLanguage.English: _targetImage.sprite = _enSprite; break;
        }
    }
}
