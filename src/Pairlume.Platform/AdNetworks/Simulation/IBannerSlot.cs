namespace Pairlume.Platform.AdNetworks.Simulation;

public enum AdPositionOnScreen { Top, Bottom }

/// <summary>A banner place the stage draws while it is visible.</summary>
public interface IBannerSlot
{
    bool Visible { get; }
    bool IsTest { get; }
    string SlotName { get; }
    AdKind Kind { get; }
    float WidthPoints { get; }
    float HeightPoints { get; }
    AdPositionOnScreen Anchor => AdPositionOnScreen.Bottom;
    /// <summary>The banner's advert is chosen without the player's personal data (it is drawn with a label saying so).</summary>
    bool IsNonPersonalised { get; }
}
