namespace Pairlume.Content.Records;

/// <summary>Cross-promotion slots the rotation passes over; a <see cref="numberOfSkip"/> of 0 switches skipping off.</summary>
public class AdsSkipNumData
{
    public int numberOfSkip;
    public int[]? skipAdsNum;
}
