namespace Pairlume.Platform.AdNetworks.Simulation;

public enum AdNetworkName { Primary, Secondary }

/// <summary>What a simulated advert looks like and how long it asks of the player.</summary>
public enum AdKind { Banner, MediumRectangle, Interstitial, Rewarded }
