/*
 * Serves remote keys and data files over loopback HTTP, so tests exercise the real clients and
 * their error handling. The constructor returns once the server is listening, and the dictionaries
 * can be filled or changed afterwards because each request reads them afresh. Serve first records
 * the name, then answers 404, applies the fault set for that name or sends the bytes.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Pairlume.Content.Game.Tests.Fixtures;

/// <summary>
/// None comes first and so has the value zero, which is what a lookup gives for a name without a
/// fault.
/// </summary>
public enum Fault { None, NotFound, ServerError, Hang, Truncated }

/// <summary>
/// A loopback web server: "/config/{environment}.json" holds the remote keys and "/files/{name}" the data
/// files, each of which can be made to fail.
/// </summary>
public sealed class ContentHttpServer : IAsyncDisposable
{
    private readonly WebApplication app;

    public ContentHttpServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 asks for a free port; the real one is known only after the start, when BaseUrl is
        // read from app.Urls.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        app = builder.Build();
        app.MapGet("/config/{environment}", (string environment) =>
            ConfigStatus is int status ? Results.StatusCode(status)
            : Config.TryGetValue(environment, out var keys)
                ? Results.Bytes(JsonSerializer.SerializeToUtf8Bytes(keys), "application/json")
                : Results.NotFound());
        app.MapGet("/files/{name}", Serve);
        app.StartAsync().GetAwaiter().GetResult();
        BaseUrl = new Uri(app.Urls.First());
    }

    public Uri BaseUrl { get; }
    public Uri ConfigUrl => new(BaseUrl, "/config");
    public Uri FilesUrl => new(BaseUrl, "/files");

    /// <summary>Remote keys per environment file name ("production.json").</summary>
    public ConcurrentDictionary<string, Dictionary<string, object>?> Config { get; } = new();
    /// <summary>Answers every configuration request with this status instead.</summary>
    public int? ConfigStatus { get; set; }
    public ConcurrentDictionary<string, byte[]> Files { get; } = new();
    public ConcurrentDictionary<string, Fault> Faults { get; } = new();
    public ConcurrentQueue<string> Requested { get; } = new();

    public void SetKeys(Dictionary<string, object> keys, string environment = "production") => Config[environment + ".json"] = keys;

    private async Task Serve(HttpContext context, string name)
    {
        Requested.Enqueue(name);
        var fault = Faults.GetValueOrDefault(name);
        // A name without a file gets 404 even when another fault is set for it, so Hang,
        // ServerError and Truncated need an entry in Files.
        if (fault == Fault.NotFound || !Files.TryGetValue(name, out var bytes))
        {
            context.Response.StatusCode = 404;
            return;
        }
        switch (fault)
        {
            case Fault.ServerError:
                context.Response.StatusCode = 500;
                return;
            case Fault.Hang:
                // Waits until the client gives up or 30 seconds pass; the cancellation is expected
                // and swallowed.
                try { await Task.Delay(TimeSpan.FromSeconds(30), context.RequestAborted); }
                catch (OperationCanceledException) { }
                return;
            case Fault.Truncated:
                // Announces the full length but sends half: for 101 bytes, 50 go out. The flush
                // pushes them onto the wire before the abort, so the client sees a body cut short.
                context.Response.ContentLength = bytes.Length;
                await context.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
                await context.Response.Body.FlushAsync();
                context.Abort();
                return;
        }
        context.Response.ContentLength = bytes.Length;
        await context.Response.Body.WriteAsync(bytes);
    }

    public async ValueTask DisposeAsync() => await app.DisposeAsync();
}
