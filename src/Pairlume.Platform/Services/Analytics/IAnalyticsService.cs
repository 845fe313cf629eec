namespace Pairlume.Platform.Services;

/// <summary>
/// Where the game's analytics events go. Logging never throws and never blocks on the network; a
/// sink that cannot keep an event writes one engine log line and drops it.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>
    /// Checks that the sink can take events. The task may complete on a thread other than the main
    /// thread; it never faults.
    /// </summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name);
    void LogEvent(string name, string parameterName, string parameterValue);
    void LogEvent(string name, string parameterName, long parameterValue);
    /// <summary>Parameters are kept in the order given.</summary>
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
