using Pairlume.Content.Records;

namespace Pairlume.Content.Checks;

/// <summary>The cross-promotion skip list: a count that is not negative and a list of slot numbers.</summary>
public static class AdsSkipNumCheck
{
    public static string? Problem(AdsSkipNumData? skip)
    {
        if (skip == null) return "it holds no record";
        if (skip.numberOfSkip < 0) return $"a skip count of {skip.numberOfSkip}";
        if (skip.skipAdsNum == null) return "it holds no slot list";
        if (skip.skipAdsNum.Any(slot => slot < 0)) return "it lists a negative slot";
        return null;
    }
}
