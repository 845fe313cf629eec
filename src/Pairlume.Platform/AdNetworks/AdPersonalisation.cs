namespace Pairlume.Platform.AdNetworks;

/// <summary>
/// What the player allowed the advert networks to do with what they know of them. A network that has not been
/// told serves as it would by default (personalised); the game tells both networks before its first request.
/// </summary>
public enum AdPersonalisation { NotSet, Personalised, NonPersonalised }
