namespace Pairlume.Platform.Services;

/// <summary>
/// One GET with a deadline over the whole exchange and a cap on the body, read to the end before it counts.
/// Redirects are followed here rather than by the client, so that only web addresses are followed: one to
/// any other scheme (file:, javascript:, ftp:, an app's own), from https down to http, or past the tenth hop
/// ends the fetch as a failure.
/// </summary>
internal static class HttpFetch
{
    private const int ChunkSize = 64 * 1024;
    private const int MaxRedirects = 10;

    public static async Task<FetchResult> GetAsync(HttpClient http, Uri uri, TimeSpan timeout, int maxBytes, CancellationToken stopping)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        deadline.CancelAfter(timeout);
        bool readingBody = false;
        try
        {
            Uri current = uri;
            for (int hops = 0; ; hops++)
            {
                using var response = await http.GetAsync(current, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                if (!IsRedirect(response, out Uri? location))
                {
                    readingBody = true;
                    return await ReadAsync(response, uri, maxBytes, deadline.Token).ConfigureAwait(false);
                }
                Uri next = location!.IsAbsoluteUri ? location : new Uri(current, location);
                if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                    return FetchResult.Failure(FetchErrorKind.Network, $"{uri} redirected to a \"{next.Scheme}:\" address; only http and https are followed");
                if (current.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
                    return FetchResult.Failure(FetchErrorKind.Network, $"{uri} redirected from https down to http");
                if (hops == MaxRedirects)
                    return FetchResult.Failure(FetchErrorKind.Network, $"{uri} redirected more than {MaxRedirects} times");
                current = next;
            }
        }
        catch (OperationCanceledException) when (!stopping.IsCancellationRequested)
        {
            // Also the injected client's own timeout, which surfaces as a cancellation.
            return FetchResult.Failure(FetchErrorKind.Timeout, $"{uri} did not answer within {timeout.TotalMilliseconds:0} ms");
        }
        catch (Exception e) when (readingBody && e is HttpRequestException or IOException)
        {
            // The server cut the connection inside the body it had announced.
            return FetchResult.Failure(FetchErrorKind.Truncated, $"{uri}: {FirstLine(e.Message)}");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return FetchResult.Failure(FetchErrorKind.Network, $"{uri}: {FirstLine(e.Message)}");
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or UriFormatException or ArgumentException)
        {
            // A redirect to an address the client cannot follow, a header it cannot take: a failed fetch like any other.
            return FetchResult.Failure(FetchErrorKind.Network, $"{uri}: {e.GetType().Name}: {FirstLine(e.Message)}");
        }
    }

    /// <summary>Some messages run on to a second line ("Actual value was -1."); the log keeps one line per failure.</summary>
    private static string FirstLine(string message)
    {
        int cut = message.IndexOfAny(['\r', '\n']);
        return cut < 0 ? message : message[..cut];
    }

    private static bool IsRedirect(HttpResponseMessage response, out Uri? location)
    {
        location = response.Headers.Location;
        return location != null && (int)response.StatusCode is 301 or 302 or 303 or 307 or 308;
    }

    private static async Task<FetchResult> ReadAsync(HttpResponseMessage response, Uri uri, int maxBytes, CancellationToken cancellation)
    {
        int status = (int)response.StatusCode;
        if (status < 200 || status > 299)
            return FetchResult.Failure(FetchErrorKind.HttpStatus, $"HTTP {status} for {uri}", status);

        long? declared = response.Content.Headers.ContentLength;
        if (declared > maxBytes)
            return FetchResult.Failure(FetchErrorKind.TooLarge, $"{uri} announces {declared} bytes, the cap is {maxBytes}");

        await using var body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var collected = new MemoryStream(declared is long n ? (int)n : 0);
        byte[] chunk = new byte[ChunkSize];
        int read;
        while ((read = await body.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (collected.Length + read > maxBytes)
                return FetchResult.Failure(FetchErrorKind.TooLarge, $"{uri} sent more than the cap of {maxBytes} bytes");
            collected.Write(chunk, 0, read);
        }
        if (declared is long expected && collected.Length != expected)
            return FetchResult.Failure(FetchErrorKind.Truncated, $"{uri} sent {collected.Length} of {expected} bytes");
        return FetchResult.Success(collected.ToArray());
    }

    /// <summary>Our own client leaves timing and redirects to <see cref="GetAsync"/>, which owns the deadline.</summary>
    public static HttpClient CreateClient() => new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };
}
