namespace Pairlume.Platform.AdNetworks.Primary;

/// <summary>A banner's size in density-independent points, as the network delivers it.</summary>
public sealed record AdSize(int Width, int Height, bool Adaptive = false)
{
    /// <summary>Stands for "the whole width of the screen" when asking for an adaptive size.</summary>
    public const int FullWidth = -1;

    /// <summary>Width of a portrait phone screen in points, the width <see cref="FullWidth"/> resolves to.</summary>
    public const int PortraitScreenWidth = 360;

    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>An anchored adaptive banner for portrait: full width asked, height grown with the width within 50..90.</summary>
    public static AdSize AnchoredAdaptivePortrait(int width)
    {
        int w = width == FullWidth ? PortraitScreenWidth : width;
        int h = Math.Clamp((int)MathF.Round(w * 0.15f), 50, 90);
        return new AdSize(w, h, Adaptive: true);
    }
}

public enum AdPosition { Top, Bottom }
