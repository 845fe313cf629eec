using Pairlume.Content;
using Pairlume.Engine.Images;

namespace Pairlume.Ads.Tests;

/// <summary>Cross-promotion content as the holder would give it: a count, a skip list and a picture per position.</summary>
internal sealed class FakeCrossPromotion : ICrossPromotionContent
{
    public FakeCrossPromotion(int numberOfAd, IEnumerable<int>? skipList = null, int numberOfSkip = 0)
    {
        NumberOfAd = numberOfAd;
        SkipList = skipList?.ToList() ?? new List<int>();
        NumberOfSkip = numberOfSkip;
        Icons = Enumerable.Range(0, numberOfAd).Select(i => Picture($"icon{i}")).ToArray();
        Banners = Enumerable.Range(0, numberOfAd).Select(i => Picture($"banner{i}")).ToArray();
    }

    public int NumberOfAd { get; }
    public List<int> SkipList { get; }
    public int NumberOfSkip { get; set; }
    public Sprite[] Icons { get; }
    public Sprite[] Banners { get; }

    public int GetNumberOfAd() => NumberOfAd;
    public List<int> GetAdsSkipList() => SkipList;
    public int GetNumberOfSkip() => NumberOfSkip;
    public Sprite? GetSpriteDataFromRM(FILETYPE _fileType, int _adsTurnNum) =>
        _fileType == FILETYPE.IMAGE_ICON ? Icons[_adsTurnNum] : Banners[_adsTurnNum];

    private static Sprite Picture(string name) => Sprite.Whole(new Texture(name, 4, 4, new byte[4 * 4 * 4]));
}
