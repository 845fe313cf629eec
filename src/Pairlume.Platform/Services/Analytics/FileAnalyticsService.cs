using System.Net.Http.Headers;
using Pairlume.Engine.Core;

namespace Pairlume.Platform.Services;

/// <summary>
/// Appends each event as a JSON line (id, time, name, parameters) to a file, and, with an endpoint,
/// posts the lines not yet acknowledged in batches. Sending happens on a timer off the main thread;
/// a failed batch stays queued and is tried again on the next tick.
/// </summary>
public sealed class FileAnalyticsService : IAnalyticsService, IDisposable
{
    private readonly FileAnalyticsOptions options;
    private readonly HttpClient? http;
    private readonly bool ownsClient;
    private readonly object fileGate = new();
    private readonly AnalyticsOutbox outbox;
    private readonly SemaphoreSlim sending = new(1, 1);
    private readonly CancellationTokenSource stopping = new();
    private readonly Timer? timer;
    private bool tailChecked;
    private bool sendFailing;
    private bool writeFailing;

    public FileAnalyticsService(FileAnalyticsOptions options, HttpClient? http = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(options.FilePath);
        ServiceUrl.RequireWebAddress(options.Endpoint, nameof(options));
        if (options.BatchSize < 1) throw new ArgumentOutOfRangeException(nameof(options), "BatchSize must be at least 1");
        if (options.MaxFileBytes < 1024) throw new ArgumentOutOfRangeException(nameof(options), "MaxFileBytes must be at least 1 KiB");
        this.options = options;
        outbox = new AnalyticsOutbox(options.FilePath, fileGate);
        if (options.Endpoint == null) return;
        this.http = http ?? HttpFetch.CreateClient();
        ownsClient = http == null;
        if (options.FlushInterval is TimeSpan interval)
            timer = new Timer(_ => FlushFromTimer(), null, interval, interval);
    }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            lock (fileGate) OpenForAppend().Dispose();
            return AnalyticsDependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Engine($"Analytics: cannot write {options.FilePath}: {e.Message}");
            return AnalyticsDependencyStatus.SinkUnwritable;
        }
    });

    public void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        LogEvent(name, AnalyticsParameter.Text(parameterName, parameterValue));

    public void LogEvent(string name, string parameterName, long parameterValue) =>
        LogEvent(name, AnalyticsParameter.Integer(parameterName, parameterValue));

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        byte[] line = AnalyticsEventLine.Write(Guid.NewGuid().ToString("N"), options.Clock.GetUtcNow(), name, parameters);
        try
        {
            lock (fileGate)
            {
                outbox.MakeRoom(line.Length + 1, options.MaxFileBytes);
                using var file = OpenForAppend();
                file.Write(line);
                file.WriteByte((byte)'\n');
                // The buffered bytes reach the disk here, not at the end of the block: a full disk fails now.
                file.Flush();
                writeFailing = false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures (a full disk fails every event), not one per event.
            lock (fileGate)
            {
                if (writeFailing) return;
                writeFailing = true;
            }
            Log.Engine($"Analytics: event {name} not written: {e.Message}; later events are dropped without a line until one can be written");
        }
    }

    /// <summary>
    /// Sends queued events until none is left (true) or a batch fails (false; it stays queued).
    /// Without an endpoint there is nothing to send.
    /// </summary>
    public async Task<bool> FlushAsync(CancellationToken cancellation = default)
    {
        if (http == null) return true;
        await sending.WaitAsync(cancellation).ConfigureAwait(false);
        try
        {
            return await SendQueuedAsync(cancellation).ConfigureAwait(false);
        }
        finally
        {
            sending.Release();
        }
    }

    private void FlushFromTimer()
    {
        // A tick that finds a send in progress leaves the work to it.
        if (!sending.Wait(0)) return;
        _ = Task.Run(async () =>
        {
            try { await SendQueuedAsync(stopping.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) { }
            finally { sending.Release(); }
        });
    }

    private async Task<bool> SendQueuedAsync(CancellationToken cancellation)
    {
        while (true)
        {
            var batch = outbox.NextBatch(options.BatchSize);
            if (batch == null) return true;
            if (batch.Events.Count > 0 && !await PostAsync(batch, cancellation).ConfigureAwait(false)) return false;
            if (!outbox.Commit(batch)) return false;
        }
    }

    private async Task<bool> PostAsync(AnalyticsBatch batch, CancellationToken cancellation)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation, stopping.Token);
        deadline.CancelAfter(options.Timeout);
        try
        {
            using var content = new ByteArrayContent(JoinAsArray(batch.Events));
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
            using var response = await http!.PostAsync(options.Endpoint, content, deadline.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                sendFailing = false;
                return true;
            }
            ReportSendFailure($"HTTP {(int)response.StatusCode}");
            return false;
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested && !stopping.IsCancellationRequested)
        {
            ReportSendFailure("timed out");
            return false;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or ObjectDisposedException)
        {
            ReportSendFailure(e.Message);
            return false;
        }
    }

    /// <summary>One line per run of failures, not one per tick.</summary>
    private void ReportSendFailure(string reason)
    {
        if (sendFailing) return;
        sendFailing = true;
        Log.Engine($"Analytics: sending to {options.Endpoint} failed ({reason}); events stay queued");
    }

    private static byte[] JoinAsArray(IReadOnlyList<byte[]> events)
    {
        using var body = new MemoryStream();
        body.WriteByte((byte)'[');
        for (int i = 0; i < events.Count; i++)
        {
            if (i > 0) body.WriteByte((byte)',');
            body.Write(events[i]);
        }
        body.WriteByte((byte)']');
        return body.ToArray();
    }

    /// <summary>Call inside <see cref="fileGate"/>.</summary>
    private FileStream OpenForAppend()
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(options.FilePath));
        if (folder != null) Directory.CreateDirectory(folder);
        var file = new FileStream(options.FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        // A crash can leave a half-written last line; ours must start on a line of its own.
        if (!tailChecked && file.Length > 0)
        {
            file.Seek(-1, SeekOrigin.End);
            if (file.ReadByte() != '\n')
            {
                file.Seek(0, SeekOrigin.End);
                file.WriteByte((byte)'\n');
            }
        }
        tailChecked = true;
        file.Seek(0, SeekOrigin.End);
        return file;
    }

    public void Dispose()
    {
        timer?.Dispose();
        stopping.Cancel();
        if (ownsClient) http?.Dispose();
    }
}
