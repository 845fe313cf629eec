using System.Collections.Concurrent;

namespace Pairlume.Platform.Services;

/// <summary>
/// For game tests: keeps every event in memory. The dependency check completes with
/// <see cref="DependencyStatus"/> when the test calls <see cref="FinishDependencyCheck"/>, on the
/// test's thread, or at once when <see cref="CompleteCheckAtOnce"/> is set.
/// </summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    private readonly ConcurrentQueue<RecordedAnalyticsEvent> events = new();
    private readonly TaskCompletionSource<AnalyticsDependencyStatus> check = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public AnalyticsDependencyStatus DependencyStatus { get; set; } = AnalyticsDependencyStatus.Available;
    public bool CompleteCheckAtOnce { get; set; }
    public int CheckCount { get; private set; }

    public IReadOnlyList<RecordedAnalyticsEvent> Events => events.ToArray();

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        CheckCount++;
        if (CompleteCheckAtOnce) FinishDependencyCheck();
        return check.Task;
    }

    public void FinishDependencyCheck() => check.TrySetResult(DependencyStatus);

    public void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());
    public void LogEvent(string name, string parameterName, string parameterValue) => LogEvent(name, AnalyticsParameter.Text(parameterName, parameterValue));
    public void LogEvent(string name, string parameterName, long parameterValue) => LogEvent(name, AnalyticsParameter.Integer(parameterName, parameterValue));
    public void LogEvent(string name, params AnalyticsParameter[] parameters) => events.Enqueue(new RecordedAnalyticsEvent(name, parameters.ToArray()));
}
