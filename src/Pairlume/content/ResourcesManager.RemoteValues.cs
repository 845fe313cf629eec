using System.Globalization;
using Pairlume.Engine.Core;
using Pairlume.Platform.Services;
using Pairlume.Config;

namespace Pairlume.Content;

// Remote values the load is built on are checked before they are taken: a version must be a whole number from
// 0 to the 32-bit limit, a count of apps a whole number the strips can hold. One that is not is refused in one
// line and the last good value kept: the device copy's version, so that kind is neither downloaded nor
// forgotten, and for the count the stored one, with the device's cross-promotion set kept as it is.
public sealed partial class ResourcesManager
{
    /// <summary>More apps than a maker publishes; a strip of more tiles would be too wide a picture to load.</summary>
    public const int MaxNumberOfAd = 100;

    internal int announcedNumberOfAd;

    internal static bool IsNumberOfAd(int value) => value is >= 0 and <= MaxNumberOfAd;

    private void ReadAnnouncedVersions(IRemoteConfigService config)
    {
        serverAdsVer = RemoteWholeNumber(config, "androidAdsVer", int.MaxValue, Prefs.GetInt(PrefKeys.LocalAdsVer, 0), "a version", out _);
        serverAdsSkipNumVer = RemoteWholeNumber(config, "androidAdsSkipNumVer", int.MaxValue, Prefs.GetInt(PrefKeys.LocalAdsSkipNumVer, 0), "a version", out _);
        serverMasterVer = RemoteWholeNumber(config, "serverMasterVer", int.MaxValue, Prefs.GetInt(PrefKeys.LocalMasterVer, 0), "a version", out _);
        serverAdsShowRateVer = RemoteWholeNumber(config, "adsShowRateVer", int.MaxValue, Prefs.GetInt(PrefKeys.LocalAdsShowRateVer, 0), "a version", out _);
        serverStageNumberConverterVer = RemoteWholeNumber(config, "stageNumberConverterVer", int.MaxValue,
            Prefs.GetInt(PrefKeys.LocalStageNumberConverterVer, 0), "a version", out _);

        int stored = Prefs.GetInt(PrefKeys.NumberOfAd, defaultNumberOfAd);
        announcedNumberOfAd = RemoteWholeNumber(config, numberOfAdKey!, MaxNumberOfAd, IsNumberOfAd(stored) ? stored : defaultNumberOfAd,
            "a count of apps", out bool refused);
        // A set cut to a count the server did not mean is no set: the one on the device stays.
        if (refused) serverAdsVer = Prefs.GetInt(PrefKeys.LocalAdsVer, 0);
    }

    /// <summary>
    /// The value of <paramref name="key"/> (0 when absent) if it is a whole number from 0 to <paramref name="max"/>;
    /// otherwise, after one log line, <paramref name="lastGood"/>.
    /// </summary>
    private static int RemoteWholeNumber(IRemoteConfigService config, string key, int max, int lastGood, string what, out bool refused)
    {
        refused = false;
        if (!config.HasKey(key)) return 0;
        // Two different defaults tell an unreadable value from one that happens to equal a default.
        long value = config.GetLong(key, long.MinValue);
        string kept = lastGood.ToString(CultureInfo.InvariantCulture);
        if (value == long.MinValue && config.GetLong(key, long.MaxValue) == long.MaxValue)
        {
            refused = true;
            Log.Warning($"Remote value {key} \"{config.GetString(key, "")}\" is not a whole number; keeping {kept}.");
            return lastGood;
        }
        if (value < 0 || value > max)
        {
            refused = true;
            Log.Warning($"Remote value {key} {value.ToString(CultureInfo.InvariantCulture)} is out of range for {what} (0 to {max}); keeping {kept}.");
            return lastGood;
        }
        return (int)value;
    }
}
