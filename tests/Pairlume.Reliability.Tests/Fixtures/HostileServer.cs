/*
 * Runs an in-process loopback web server whose first path segment picks the misbehaviour, so a
 * test only has to fetch an address made by For. The constructor returns once the server is
 * listening, and a single GET route hands requests to Answer, which switches on that segment.
 * Answers that would run forever watch RequestAborted, so they stop when the connection goes away.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Pairlume.Reliability.Tests.Fixtures;

/// <summary>
/// A loopback server that answers every path under "/{behaviour}/" the way a broken or hostile server
/// would: redirects to other schemes, text that is not UTF-8, bodies that never end or trickle, a hang.
/// </summary>
public sealed class HostileServer : IAsyncDisposable
{
    private readonly WebApplication app;

    /// <summary>
    /// Each name has a case in Answer; "redirect-web-2" is left out because it is just the second
    /// hop of "redirect-web".
    /// </summary>
    public static readonly string[] Behaviours =
    [
        "redirect-file", "redirect-javascript", "redirect-custom", "redirect-ftp", "redirect-loop", "redirect-relative-garbage",
        "redirect-web", "invalid-utf8", "lone-surrogate", "endless", "trickle", "huge-declared", "hang", "wrong-length", "empty",
    ];

    public HostileServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        app = builder.Build();
        app.MapGet("/{behaviour}/{**rest}", Answer);
        app.StartAsync().GetAwaiter().GetResult();
        // Port 0 lets the system pick a free port, so the real address can be read only after the
        // start.
        BaseUrl = new Uri(app.Urls.First());
    }

    public Uri BaseUrl { get; }

    /// <summary>
    /// The trailing slash matters: "a.json" resolved against "/empty/" gives "/empty/a.json", but
    /// against "/empty" it would replace the segment.
    /// </summary>
    public Uri For(string behaviour) => new(BaseUrl, "/" + behaviour + "/");

    private static async Task Answer(HttpContext context, string behaviour)
    {
        var response = context.Response;
        var aborted = context.RequestAborted;
        switch (behaviour)
        {
            case "redirect-file": Redirect(response, "file:///etc/passwd"); return;
            case "redirect-javascript": Redirect(response, "javascript:alert(1)"); return;
            case "redirect-custom": Redirect(response, "pairlume-test://open/anything"); return;
            case "redirect-ftp": Redirect(response, "ftp://127.0.0.1/x"); return;
            case "redirect-loop": Redirect(response, context.Request.Path); return;
            case "redirect-relative-garbage": Redirect(response, "http://[::1"); return;
            // Two hops within the server to the empty answer: a redirect that a fetch should follow.
            case "redirect-web": Redirect(response, "/redirect-web-2" + context.Request.Path.Value![("/" + behaviour).Length..]); return;
            // Swaps the first segment and keeps the rest: "/redirect-web-2/a.json" goes to
            // "/empty/a.json".
            case "redirect-web-2": Redirect(response, "/empty" + context.Request.Path.Value![("/" + behaviour).Length..]); return;
            case "invalid-utf8":
                // 0xC3 needs a continuation byte, which 0x28 is not, and 0xFF never occurs in
                // UTF-8; the JSON around them is well formed.
                await response.Body.WriteAsync(new byte[] { (byte)'{', (byte)'"', (byte)'k', (byte)'"', (byte)':', (byte)'"', 0xC3, 0x28, 0xFF, (byte)'"', (byte)'}' }, aborted);
                return;
            case "lone-surrogate":
                // The bytes sent are plain ASCII; the unpaired surrogate appears only when the
                // JSON escape is decoded.
                await response.WriteAsync("{\"EnvironmentName\":\"\\uD800\",\"IsMaintenancing\":true}", aborted);
                return;
            case "endless":
                var block = new byte[4096];
                try { while (true) { await response.Body.WriteAsync(block, aborted); await Task.Delay(1, aborted); } }
                catch (Exception e) when (e is OperationCanceledException or IOException) { }
                return;
            case "trickle":
                // The flush sends each byte at once, so a time-out that restarts on every read may
                // never fire; an overall limit does.
                try { while (true) { await response.Body.WriteAsync("{"u8.ToArray(), aborted); await response.Body.FlushAsync(aborted); await Task.Delay(200, aborted); } }
                catch (Exception e) when (e is OperationCanceledException or IOException) { }
                return;
            case "huge-declared":
                // Declares 209,715,200 bytes but sends 4096, so a client can refuse on the header
                // alone.
                response.ContentLength = 200L * 1024 * 1024;
                try { await response.Body.WriteAsync(new byte[4096], aborted); }
                catch (Exception e) when (e is OperationCanceledException or IOException) { }
                return;
            case "hang":
                try { await Task.Delay(Timeout.Infinite, aborted); }
                catch (OperationCanceledException) { }
                return;
            case "wrong-length":
                response.ContentLength = 100;
                await response.Body.WriteAsync("{}"u8.ToArray(), aborted);
                // Puts the headers and two of the 100 declared bytes on the wire before the abort
                // cuts the body short.
                await response.Body.FlushAsync(aborted);
                context.Abort();
                return;
            case "empty":
                return;
            default:
                response.StatusCode = 404;
                return;
        }
    }

    private static void Redirect(HttpResponse response, string location)
    {
        response.StatusCode = 302;
        response.Headers.Location = location;
    }

    public async ValueTask DisposeAsync() => await app.DisposeAsync();
}
