namespace Pairlume.Content.Records;

/// <summary>Entry n of <see cref="rate"/> is the chance (0-1) of an interstitial after clearing stage n.</summary>
public class AdsShowRate
{
    /// <summary>Carried in the document; nothing reads it.</summary>
    public int numberOfStage;
    public float[]? rate;
}
