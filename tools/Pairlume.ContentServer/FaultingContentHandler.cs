using System.Net.Sockets;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.StaticFiles;

namespace Pairlume.ContentServer;

/// <summary>Serves "/{name}" from the root folder, after applying the fault rule for that name.</summary>
public sealed class FaultingContentHandler(string root, FaultRules faults)
{
    private readonly FileExtensionContentTypeProvider contentTypes = new();

    public async Task ServeAsync(HttpContext context)
    {
        string name = (context.Request.Path.Value ?? "").TrimStart('/');
        faults.CountRequest(name);
        if (!HttpMethods.IsGet(context.Request.Method))
        {
            context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }
        var rule = faults.For(name);
        if (!await DelayAsync(rule, context)) return;
        if (rule.Status is int status)
        {
            context.Response.StatusCode = status;
            return;
        }

        string? path = Resolve(name);
        if (path == null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        byte[] bytes = await File.ReadAllBytesAsync(path, context.RequestAborted);
        context.Response.ContentType = contentTypes.TryGetContentType(name, out string? type) ? type : "application/octet-stream";
        if (rule.OmitLength)
        {
            await context.Response.Body.WriteAsync(bytes, context.RequestAborted);
            return;
        }
        context.Response.ContentLength = bytes.Length;
        if (rule.Truncate)
        {
            // Announce the whole file, send half, then end the stream as a dying server would. The
            // socket is closed for sending first: an abort alone resets the connection, and a reset can
            // throw away the half that was sent before the client reads it.
            await context.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2), context.RequestAborted);
            await context.Response.Body.FlushAsync(context.RequestAborted);
            context.Features.Get<IConnectionSocketFeature>()?.Socket.Shutdown(SocketShutdown.Send);
            context.Abort();
            return;
        }
        await context.Response.Body.WriteAsync(bytes, context.RequestAborted);
    }

    /// <summary>False when the client gave up during the delay.</summary>
    public static async Task<bool> DelayAsync(FaultRule rule, HttpContext context)
    {
        if (rule.DelayMs <= 0) return true;
        try
        {
            await Task.Delay(rule.DelayMs, context.RequestAborted);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Only files directly inside the root; a name that could leave it is simply not found.</summary>
    private string? Resolve(string name)
    {
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || name.IndexOfAny(['/', '\\', ':']) >= 0
            || name.Any(char.IsControl) || Path.IsPathRooted(name))
            return null;
        string path = Path.Combine(root, name);
        return File.Exists(path) ? path : null;
    }
}
