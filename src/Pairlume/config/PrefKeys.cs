namespace Pairlume.Config;

/// <summary>The preference keys the game stores under; their texts are what saved preference files hold.</summary>
public static class PrefKeys
{
    /// <summary>0 until the first start has been handled, then 1.</summary>
    public const string IsFirstOperation = "IsFirstOperation";
    /// <summary>1 once the tracking consent screen has been answered.</summary>
    public const string ShowIDFA = "ShowIDFA";
    public const string WroteReview = "wroteReview";
    /// <summary>1 while sound is off.</summary>
    public const string Mute = "Mute";
    /// <summary>The highest cleared stage.</summary>
    public const string Clear = "CLEAR";
    /// <summary>Followed by a stage number: that stage's best rating, 0 to 3.</summary>
    public const string RatePrefix = "RateForResult";
    /// <summary>Which cross-promotion slot shows next.</summary>
    public const string AdsTurn = "adsTurnNum";
    public const string NumberOfAd = "numberOfAd";

    // The versions of the content copies kept on the device.
    public const string LocalAdsVer = "localAdsVer";
    public const string LocalAdsSkipNumVer = "localAdsSkipNumVer";
    public const string LocalMasterVer = "localMasterVer";
    public const string LocalAdsShowRateVer = "localAdsShowRateVer";
    public const string LocalStageNumberConverterVer = "localStageNumberConverterVer";
}
