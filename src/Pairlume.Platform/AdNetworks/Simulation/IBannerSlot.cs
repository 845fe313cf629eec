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
}
