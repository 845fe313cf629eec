namespace Pairlume.Platform.Services;

/// <summary>Result of the analytics dependency check; every value but <see cref="Available"/> names what is wrong.</summary>
public enum AnalyticsDependencyStatus
{
    Available,
    /// <summary>The events file or its folder cannot be created or written.</summary>
    SinkUnwritable,
}
