using Pairlume.Audio;
using Pairlume.Stage.Screen;

namespace Pairlume.Stage;

/// <summary>The failure result's offer to show the differences the player missed.</summary>
public sealed partial class UiManager
{
    public MissedDifferences? missedDifferences;

    /// <summary>
    /// The failure result's "show what I missed": the result closes and the missed differences are ringed on
    /// the pictures, which may be zoomed to look closer; the small banner comes back so the lower picture shows whole.
    /// </summary>
    public void PushButtonShowMissed()
    {
        seManager.PlaySE(SETYPE.BUTTON);
        if (missedDifferences == null) return;
        SetActiveOtherPopup(failedResult, false);
        PinchManager3.IsStopPinch = false;
        primaryBannerAds.SetBannerMediumSize(false);
        missedDifferences.Reveal(gameManager.IsCollect, stageManager.GetNumberOfQuestion());
    }
}
