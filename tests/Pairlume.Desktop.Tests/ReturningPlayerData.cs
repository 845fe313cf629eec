using Pairlume.Ads;
using Pairlume.Engine.Storage;

namespace Pairlume.Desktop.Tests;

/// <summary>A new data folder for a player who has made the advert choice: the title opens without the consent screens over it.</summary>
public static class ReturningPlayerData
{
    public static void Write(string data)
    {
        Directory.CreateDirectory(data);
        var prefs = Preferences.Open(Path.Combine(data, Preferences.FileName));
        prefs.SetInt(AdConsent.PrefsKey, AdConsent.NonPersonalised);
        Assert.True(prefs.Save());
    }
}
