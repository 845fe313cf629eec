using Pairlume.Engine.Core;
using Pairlume.Platform.AdNetworks;

namespace Pairlume.Ads;

/// <summary>
/// The player's advert choice, kept in the stored preferences: whether the networks may personalise adverts.
/// Until it has been made once no advert is requested or shown; every advert component waits for it, and
/// both networks are told the choice before anything is asked of them.
/// </summary>
public static class AdConsent
{
    /// <summary>The stored choice: 0 not made yet, 1 personalised adverts allowed, 2 only non-personalised adverts.</summary>
    public const string PrefsKey = "AdConsent";
    public const int NotChosen = 0;
    public const int Personalised = 1;
    public const int NonPersonalised = 2;

    public static bool IsChosen(World world) => Stored(world) is Personalised or NonPersonalised;

    public static bool IsPersonalised(World world) => Stored(world) == Personalised;

    /// <summary>Stores the choice and passes it to both networks at once (a changed choice applies to the next advert).</summary>
    public static void Choose(World world, bool personalised)
    {
        world.Preferences.SetInt(PrefsKey, personalised ? Personalised : NonPersonalised);
        Apply(world);
    }

    /// <summary>Tells both networks the stored choice; nothing while there is none.</summary>
    public static void Apply(World world)
    {
        if (!IsChosen(world)) return;
        var choice = IsPersonalised(world) ? AdPersonalisation.Personalised : AdPersonalisation.NonPersonalised;
        AdNetworkClients.Primary(world).SetPersonalisation(choice);
        AdNetworkClients.Secondary(world).SetPersonalisation(choice);
    }

    // A damaged or unknown value counts as no choice, so the player is asked again rather than assumed to agree.
    private static int Stored(World world) => world.Preferences.GetInt(PrefsKey, NotChosen);
}
