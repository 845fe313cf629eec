namespace Pairlume.Content;

/// <summary>
/// The file-name prefixes of the content kinds, the same in the packed set, on the server and in the device
/// copies: a kind's file is its prefix, the project's name and (off the packed set) ".json" or ".png".
/// </summary>
public static class ContentFileNames
{
    public const string Master = "masterData_";
    public const string Localize = "localization_";
    public const string MoregameText = "moregameText_";
    public const string Icons = "icons_";
    public const string BannersJa = "bannersJa_";
    public const string BannersEn = "bannersEn_";
    public const string AdsShowRate = "adsShowRateData_";
    public const string StageNumberConverter = "stageNumberConverter_";
    public const string AdsSkipList = "androidAdsSkipListData_";
}
