using System.Collections;
using Pairlume.Engine.Routines;

namespace Pairlume.Stage;

/// <summary>The review request, which comes only after the player has had time to look at the clear result.</summary>
public sealed partial class UiManager
{
    /// <summary>Seconds of play time the clear result shows on its own before the review request covers part of it.</summary>
    public float reviewDelaySeconds = 2f;

    private IEnumerator AskForReviewOnceSeen(int attempt)
    {
        // Play time stands still while a full-screen advert covers the result, so the wait counts only time the card shows.
        yield return new WaitForSeconds(reviewDelaySeconds);
        if (attempt != attemptSerial || !panelPopups[clearResult].activeSelf) yield break;
        SetActiveOtherPopup(review, true);
        SetButtonClearResult(writeLater, writeReview);
        IsShowMutiPopup = true;
    }
}
