using Pairlume.Content;
using Pairlume.Engine.Images;

namespace Pairlume.Ads;

/// <summary>What the cross-promotion panel reads from the content holder.</summary>
internal interface ICrossPromotionContent
{
    int GetNumberOfAd();
    List<int> GetAdsSkipList();
    int GetNumberOfSkip();
    Sprite? GetSpriteDataFromRM(FILETYPE _fileType, int _adsTurnNum);
}

/// <summary>The content holder itself, read through the panel's narrow view of it.</summary>
internal sealed class HolderCrossPromotion(ResourcesManager holder) : ICrossPromotionContent
{
    public int GetNumberOfAd() => holder.GetNumberOfAd();
    public List<int> GetAdsSkipList() => holder.GetAdsSkipList();
    public int GetNumberOfSkip() => holder.GetNumberOfSkip();
    public Sprite? GetSpriteDataFromRM(FILETYPE _fileType, int _adsTurnNum) => holder.GetSpriteDataFromRM(_fileType, _adsTurnNum);
}
