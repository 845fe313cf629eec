using Pairlume.Engine.Core;

namespace Pairlume.Platform.Services;

/// <summary>
/// Fetches "{BaseUrl}/{name}" from any static web host or S3-compatible bucket. A name that is not a
/// plain file name never reaches the network. Completions, failures included, go through the dispatcher.
/// </summary>
public sealed class HttpCloudFileStore : ICloudFileStore, IDisposable
{
    private readonly CloudFileStoreOptions options;
    private readonly MainThreadDispatcher dispatcher;
    private readonly HttpClient http;
    private readonly bool ownsClient;
    private readonly CancellationTokenSource stopping = new();

    public HttpCloudFileStore(CloudFileStoreOptions options, MainThreadDispatcher dispatcher, HttpClient? http = null)
    {
        ServiceUrl.RequireWebAddress(options.BaseUrl, nameof(options));
        this.options = options;
        this.dispatcher = dispatcher;
        this.http = http ?? HttpFetch.CreateClient();
        ownsClient = http == null;
    }

    public void Fetch(string fileName, Action<FetchResult> completion)
    {
        if (options.BaseUrl == null)
        {
            Post(completion, FetchResult.Failure(FetchErrorKind.NotConfigured, "no cloud file store address is set"));
            return;
        }
        if (!PlainFileName.IsPlain(fileName))
        {
            Post(completion, FetchResult.Failure(FetchErrorKind.InvalidName, $"\"{fileName}\" is not a plain file name"));
            return;
        }
        _ = FetchAsync(ServiceUrl.Combine(options.BaseUrl, fileName), completion);
    }

    private async Task FetchAsync(Uri uri, Action<FetchResult> completion)
    {
        try
        {
            var result = await HttpFetch.GetAsync(http, uri, options.Timeout, options.MaxBytes, stopping.Token).ConfigureAwait(false);
            Post(completion, result);
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
            // Disposed while in flight: the game is shutting down and nobody waits for the file.
        }
        catch (Exception e)
        {
            // Whatever the exchange threw, the fetch completes, as a failure.
            Post(completion, FetchResult.Failure(FetchErrorKind.Network, $"{uri}: {e.GetType().Name}: {e.Message}"));
        }
    }

    private void Post(Action<FetchResult> completion, FetchResult result)
    {
        if (stopping.IsCancellationRequested) return;
        dispatcher.Post(() => completion(result));
    }

    public void Dispose()
    {
        stopping.Cancel();
        if (ownsClient) http.Dispose();
    }
}
