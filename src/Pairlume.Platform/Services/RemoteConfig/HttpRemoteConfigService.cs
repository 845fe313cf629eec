using Pairlume.Engine.Core;

namespace Pairlume.Platform.Services;

/// <summary>
/// Reads "{BaseUrl}/{environment}.json", a JSON object of keys, from any static web host. A failed
/// fetch (network, status, timeout, size, content) reports <see cref="ConfigRequestStatus.Failed"/>
/// and falls back to the cached last good answer (origin <see cref="ConfigOrigin.Cached"/>) or to
/// the defaults. Every completion goes through the dispatcher, including the ones that fail before
/// a request is made, so callers see one order of events whatever happens.
/// </summary>
public sealed class HttpRemoteConfigService : RemoteConfigServiceBase, IDisposable
{
    private readonly RemoteConfigOptions options;
    private readonly MainThreadDispatcher dispatcher;
    private readonly HttpClient http;
    private readonly bool ownsClient;
    private readonly RemoteConfigCache cache;
    private readonly CancellationTokenSource stopping = new();

    public HttpRemoteConfigService(RemoteConfigOptions options, MainThreadDispatcher dispatcher, HttpClient? http = null)
    {
        ServiceUrl.RequireWebAddress(options.BaseUrl, nameof(options));
        this.options = options;
        this.dispatcher = dispatcher;
        this.http = http ?? HttpFetch.CreateClient();
        ownsClient = http == null;
        cache = new RemoteConfigCache(options.CacheFolder);
    }

    /// <summary>Why the latest completed fetch failed; null after a success. Read on the main thread.</summary>
    public FetchError? LastError { get; private set; }

    public override void FetchConfigs(object? userAttributes, object? appAttributes)
    {
        MarkPending();
        string environment = EnvironmentId;
        if (options.BaseUrl == null)
        {
            PostFailure(environment, new FetchError(FetchErrorKind.NotConfigured, "no remote configuration address is set"), useCache: false);
            return;
        }
        if (!PlainFileName.IsPlain(environment + ".json"))
        {
            PostFailure(environment, new FetchError(FetchErrorKind.InvalidName, $"environment \"{environment}\" is not a plain name"), useCache: false);
            return;
        }
        _ = FetchAsync(options.BaseUrl, environment);
    }

    private async Task FetchAsync(Uri baseUrl, string environment)
    {
        FetchResult result;
        try
        {
            result = await HttpFetch.GetAsync(http, ServiceUrl.Combine(baseUrl, environment + ".json"), options.Timeout, options.MaxBytes, stopping.Token)
                .ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e)
        {
            // Whatever the exchange threw, the fetch completes: a switch such as maintenance waits on it.
            result = FetchResult.Failure(FetchErrorKind.Network, e.GetType().Name + ": " + e.Message);
        }
        if (!result.IsSuccess)
        {
            PostFailure(environment, result.Error!, useCache: true);
            return;
        }
        var values = RemoteConfigValues.TryParse(result.Bytes, out string problem);
        if (values == null)
        {
            PostFailure(environment, new FetchError(FetchErrorKind.InvalidContent, $"{environment}.json: {problem}"), useCache: true);
            return;
        }
        cache.Save(environment, result.Bytes!);
        Post(values, new ConfigResponse(ConfigOrigin.Remote, ConfigRequestStatus.Success), null);
    }

    private void PostFailure(string environment, FetchError error, bool useCache)
    {
        Log.Engine($"Remote configuration fetch failed: {error}");
        var cached = useCache ? cache.Load(environment) : null;
        var origin = cached != null ? ConfigOrigin.Cached : ConfigOrigin.Default;
        Post(cached ?? RemoteConfigValues.Empty, new ConfigResponse(origin, ConfigRequestStatus.Failed), error);
    }

    private void Post(RemoteConfigValues values, ConfigResponse response, FetchError? error)
    {
        if (stopping.IsCancellationRequested) return;
        dispatcher.Post(() =>
        {
            LastError = error;
            Complete(values, response);
        });
    }

    public void Dispose()
    {
        stopping.Cancel();
        if (ownsClient) http.Dispose();
    }
}
