using Pairlume.Engine.Core;

namespace Pairlume.Platform.AdNetworks.Simulation;

/// <summary>The interstitial or rewarded advert covering the screen, with its clock.</summary>
public sealed class FullScreenAd
{
    /// <summary>An interstitial can be closed after this many seconds.</summary>
    public const float InterstitialCloseDelay = 2f;
    /// <summary>A rewarded advert must run this long for its reward.</summary>
    public const float RewardedLength = 5f;

    internal FullScreenAd(AdKind kind, bool isTest, GameObject root, Action? onRewarded, Action<bool> onClosed)
    {
        Kind = kind;
        IsTest = isTest;
        Root = root;
        OnRewarded = onRewarded;
        OnClosed = onClosed;
    }

    public AdKind Kind { get; }
    public bool IsTest { get; }
    public GameObject Root { get; }
    public float Elapsed { get; internal set; }
    public bool RewardGranted { get; internal set; }
    internal Action? OnRewarded { get; }
    internal Action<bool> OnClosed { get; }

    /// <summary>Rewarded adverts may be closed at any time (early closing forfeits the reward).</summary>
    public bool CanClose => Kind == AdKind.Rewarded || Elapsed >= InterstitialCloseDelay;

    /// <summary>Whole seconds left on the countdown shown to the player.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Math.Max(0f, (Kind == AdKind.Rewarded ? RewardedLength : InterstitialCloseDelay) - Elapsed));

    public bool WatchedToEnd => Kind != AdKind.Rewarded || RewardGranted;
}
