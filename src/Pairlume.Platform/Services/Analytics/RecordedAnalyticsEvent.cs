/*
 * Pairs an event's name with its parameters for lookup.
 */
namespace Pairlume.Platform.Services;

public sealed record RecordedAnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>
    /// The nullable cast makes a miss null, not a default struct.
    /// </summary>
    public AnalyticsParameter? Find(string parameterName) =>
        Parameters.Where(p => p.Name == parameterName).Select(p => (AnalyticsParameter?)p).FirstOrDefault();
}
