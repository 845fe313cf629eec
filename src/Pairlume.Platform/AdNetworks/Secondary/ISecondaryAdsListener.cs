namespace Pairlume.Platform.AdNetworks.Secondary;

/// <summary>Hears the secondary network's placements become ready, start, fail and end.</summary>
public interface ISecondaryAdsListener
{
    void OnPlacementReady(string placementId);
    void OnPlacementStarted(string placementId);
    void OnNetworkError(string message);
    void OnPlacementFinished(string placementId, ShowResult result);
}
