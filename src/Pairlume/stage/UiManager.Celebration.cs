using System.Collections;
using System.Numerics;
using Pairlume.Audio;
using Pairlume.Stage.Screen;

namespace Pairlume.Stage;

/// <summary>The clear's celebration during the result delay, and the found/total marks beside the counter.</summary>
public sealed partial class UiManager
{
    public ClearCelebration? celebration;
    public FoundMarks? foundMarks;

    private void ShowFoundMarks()
    {
        int total = stageManager.GetNumberOfQuestion();
        foundMarks?.Show(total - remainNum, total);
    }

    /// <summary>Bursts from the last circle on both pictures and lets the stars this attempt won pop in.</summary>
    private void StartCelebration()
    {
        if (celebration == null) return;
        if (celebration.chimes.Length == 0) celebration.chimes = RisingChime.Of(seManager.clip.ElementAtOrDefault(seManager.collect), RisingChime.StarSteps);
        celebration.chimeSource = seManager.seAudioSource;
        var origins = new List<Vector2>(2);
        int last = gameManager.lastFound;
        var canvas = celebration.transform.parent!;
        if (last >= 0 && last < gameManager.maruUp.Length)
            foreach (var maru in new[] { gameManager.maruUp[last], gameManager.maruDown[last] })
            {
                var local = canvas.InverseTransformPoint(maru.transform.position);
                origins.Add(new Vector2(local.X, local.Y));
            }
        int stars = StarRating.Rate(rateNum, usedHintNum, lifeNum, timeManager.GetRateTime(), limitTime);
        celebration.Play(origins, stars);
    }

    /// <summary>Waits the result delay on play time; a clear's wait ends early when the player taps its celebration away.</summary>
    private IEnumerator ResultDelay(bool _IsClearGame)
    {
        float wakeAt = Time.time + waitingTimeToShowResult;
        while (Time.time < wakeAt)
        {
            if (_IsClearGame && celebration is { Skipped: true }) yield break;
            yield return null;
        }
    }
}
