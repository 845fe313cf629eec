/*
 * Serves a content folder over HTTP and lets a client make its requests go wrong on purpose.
 * StartAsync is the only way to get an instance: it builds the web app, maps the admin routes and
 * the file fallback, starts listening, and only then creates the host object. The route handlers
 * and the public properties share one FaultRules and one AnalyticsCollector, so a rule set over
 * HTTP and one set in code change the same state.
 */
using System.Net;

namespace Pairlume.ContentServer;

/// <summary>
/// The development content server on 127.0.0.1: the content folder, the fault rules, and the
/// admin endpoints "/_faults" (GET lists, POST sets, DELETE clears) and "/_analytics" (POST takes a
/// batch of events, GET shows what arrived). Tests host it in-process on port 0.
/// </summary>
public sealed class ContentServerHost : IAsyncDisposable
{
    private readonly WebApplication app;

    private ContentServerHost(WebApplication app, Uri baseUrl, FaultRules faults, AnalyticsCollector analytics)
    {
        this.app = app;
        BaseUrl = baseUrl;
        Faults = faults;
        Analytics = analytics;
    }

    public Uri BaseUrl { get; }
    public FaultRules Faults { get; }
    public AnalyticsCollector Analytics { get; }
    public Uri AnalyticsUrl => new(BaseUrl, "_analytics");

    public static async Task<ContentServerHost> StartAsync(ContentServerOptions options, FaultRules? faults = null)
    {
        string root = Path.GetFullPath(options.Root);
        if (!Directory.Exists(root)) throw new DirectoryNotFoundException($"Content folder not found: {root}");
        faults ??= new FaultRules();
        var analytics = new AnalyticsCollector();

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = root });
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        if (options.Quiet) builder.Logging.ClearProviders();
        var app = builder.Build();

        app.MapGet("/_faults", () => Results.Json(new { global = faults.Global, perName = faults.PerName }));
        app.MapPost("/_faults", (FaultRequest request) =>
        {
            var rule = new FaultRule(request.DelayMs, request.Status, request.Truncate, request.OmitLength);
            // A request without a file name replaces the global rule: {"status":503} alone is
            // global, while adding "file":"a.bin" limits it to that name.
            if (string.IsNullOrEmpty(request.File)) faults.Global = rule;
            else faults.Set(request.File, rule);
            return Results.NoContent();
        });
        app.MapDelete("/_faults", () =>
        {
            faults.Clear();
            return Results.NoContent();
        });
        app.MapGet("/_analytics", () => Results.Json(analytics.Events));
        app.MapPost("/_analytics", async (HttpContext context) =>
        {
            // Counted before the rule is applied, so a request that is then delayed or refused
            // still counts.
            faults.CountRequest("_analytics");
            var rule = faults.For("_analytics");
            if (!await FaultingContentHandler.DelayAsync(rule, context)) return;
            // A status fault answers before the body is read, so the batch is not kept.
            if (rule.Status is int status)
            {
                context.Response.StatusCode = status;
                return;
            }
            using var body = new MemoryStream();
            await context.Request.Body.CopyToAsync(body, context.RequestAborted);
            context.Response.StatusCode = analytics.TryAdd(body.ToArray()) ? StatusCodes.Status204NoContent : StatusCodes.Status400BadRequest;
        });
        var content = new FaultingContentHandler(root, faults);
        // Takes the paths that no route above matches.
        app.MapFallback("{**path}", content.ServeAsync);

        await app.StartAsync();
        // Read only after the start, because with port 0 the real port is not known until the
        // server is listening.
        string address = app.Urls.First();
        // Trimming and adding the slash leaves exactly one at the end, the base that AnalyticsUrl
        // appends its relative path to.
        return new ContentServerHost(app, new Uri(address.TrimEnd('/') + "/"), faults, analytics);
    }

    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private sealed record FaultRequest(string? File, int DelayMs, int? Status, bool Truncate, bool OmitLength);
}
