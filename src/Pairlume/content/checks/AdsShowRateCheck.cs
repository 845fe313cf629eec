using Pairlume.Content.Records;

namespace Pairlume.Content.Checks;

/// <summary>The interstitial rates: one chance from 0 to 1 for stage 0 and every stage the game offers.</summary>
public static class AdsShowRateCheck
{
    public static string? Problem(AdsShowRate? showRate)
    {
        if (showRate?.rate == null) return "it holds no rates";
        if (showRate.rate.Length < StageNumberConverterCheck.EntriesNeeded)
            return $"it holds {showRate.rate.Length} rates, the stages need {StageNumberConverterCheck.EntriesNeeded}";
        for (int stage = 0; stage < showRate.rate.Length; stage++)
            if (!(showRate.rate[stage] is >= 0f and <= 1f)) return $"the rate of stage {stage} is {showRate.rate[stage]}";
        return null;
    }
}
