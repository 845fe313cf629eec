using System.Runtime.ExceptionServices;

namespace Pairlume.StageAudit.Measures;

/// <summary>Measures every packed stage once; the pictures are decoded, measured and let go one stage at a time.</summary>
public static class StageSet
{
    public static IReadOnlyList<StageMeasure> Measure(StageAssets assets)
    {
        var measures = new StageMeasure[StageAssets.StageCount];
        try
        {
            Parallel.For(1, StageAssets.StageCount + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(4, Environment.ProcessorCount) },
                stage => measures[stage - 1] = StageMeasure.Of(assets.Load(stage)));
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            // A missing or unreadable picture is reported as itself, not as the parallel loop's wrapper.
            ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        return measures;
    }
}
