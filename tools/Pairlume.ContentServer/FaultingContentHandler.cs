using System.Text;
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
        if (rule.Truncate)
        {
            await SendTruncatedAsync(context, context.Response.ContentType, bytes);
            return;
        }
        context.Response.ContentLength = bytes.Length;
        await context.Response.Body.WriteAsync(bytes, context.RequestAborted);
    }

    /// <summary>
    /// Announces the whole file, sends half, and closes the stream as a dying server would. The bytes
    /// go straight to the socket, ahead of Kestrel's own buffered output, so the half is surely on the
    /// wire before the close; the reset that ends the connection waits until the client has hung up,
    /// because a reset that arrives first throws away what the client has not read yet.
    /// </summary>
    private static async Task SendTruncatedAsync(HttpContext context, string contentType, byte[] bytes)
    {
        var socket = context.Features.Get<IConnectionSocketFeature>()?.Socket
            ?? throw new InvalidOperationException("Truncation needs the connection's socket");
        string head = $"HTTP/1.1 200 OK\r\nContent-Type: {contentType}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        byte[] wire = [.. Encoding.ASCII.GetBytes(head), .. bytes.AsSpan(0, bytes.Length / 2)];
        await socket.SendAsync(wire, SocketFlags.None, context.RequestAborted);
        socket.Shutdown(SocketShutdown.Send);
        try { await Task.Delay(TimeSpan.FromSeconds(30), context.RequestAborted); }
        catch (OperationCanceledException) { }
        context.Abort();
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
