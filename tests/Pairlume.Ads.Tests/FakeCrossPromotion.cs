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
        // Pictures for more apps than counted, so a count that grows later still has them.
        Icons = Enumerable.Range(0, Math.Max(numberOfAd, 8)).Select(i => Picture($"icon{i}")).ToArray();
        Banners = Enumerable.Range(0, Math.Max(numberOfAd, 8)).Select(i => Picture($"banner{i}")).ToArray();
    }

    /// <summary>Settable: the holder learns the count from a remote answer that may come after the panel started.</summary>
    public int NumberOfAd { get; set; }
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
