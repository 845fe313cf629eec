using Pairlume.Engine.Core;

namespace Pairlume.Platform.Services;

/// <summary>
/// For game tests: each fetch completes through the dispatcher with <see cref="NextResponse"/> and
/// <see cref="NextValues"/>, or waits for <see cref="CompletePending"/> when <see cref="HoldCompletions"/> is set.
/// </summary>
public sealed class FakeRemoteConfigService(MainThreadDispatcher dispatcher) : RemoteConfigServiceBase
{
    private int held;

    public ConfigResponse NextResponse { get; set; } = new(ConfigOrigin.Remote, ConfigRequestStatus.Success);
    public RemoteConfigValues NextValues { get; set; } = RemoteConfigValues.Empty;
    public bool HoldCompletions { get; set; }

    public int FetchCount { get; private set; }
    /// <summary>The environment each fetch was made for, in order.</summary>
    public List<string> FetchedEnvironments { get; } = new();

    public void SetValues(IReadOnlyDictionary<string, object?> values) => NextValues = RemoteConfigValues.From(values);

    public override void FetchConfigs(object? userAttributes, object? appAttributes)
    {
        FetchCount++;
        FetchedEnvironments.Add(EnvironmentId);
        MarkPending();
        if (HoldCompletions) held++;
        else PostCompletion();
    }

    /// <summary>Releases the held fetches; they still arrive through the dispatcher.</summary>
    public void CompletePending()
    {
        for (; held > 0; held--) PostCompletion();
    }

    private void PostCompletion()
    {
        var values = NextValues;
        var response = NextResponse;
        dispatcher.Post(() => Complete(values, response));
    }
}
