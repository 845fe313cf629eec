namespace Pairlume.Platform.Services;

/// <summary>One GET with a deadline over the whole exchange and a cap on the body, read to the end before it counts.</summary>
internal static class HttpFetch
{
    private const int ChunkSize = 64 * 1024;

    public static async Task<FetchResult> GetAsync(HttpClient http, Uri uri, TimeSpan timeout, int maxBytes, CancellationToken stopping)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        deadline.CancelAfter(timeout);
        bool readingBody = false;
        try
        {
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status < 200 || status > 299)
                return FetchResult.Failure(FetchErrorKind.HttpStatus, $"HTTP {status} for {uri}", status);

            long? declared = response.Content.Headers.ContentLength;
            if (declared > maxBytes)
                return FetchResult.Failure(FetchErrorKind.TooLarge, $"{uri} announces {declared} bytes, the cap is {maxBytes}");

            readingBody = true;
            await using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            using var collected = new MemoryStream(declared is long n ? (int)n : 0);
            byte[] chunk = new byte[ChunkSize];
            int read;
            while ((read = await body.ReadAsync(chunk, deadline.Token).ConfigureAwait(false)) > 0)
            {
                if (collected.Length + read > maxBytes)
                    return FetchResult.Failure(FetchErrorKind.TooLarge, $"{uri} sent more than the cap of {maxBytes} bytes");
                collected.Write(chunk, 0, read);
            }
            if (declared is long expected && collected.Length != expected)
                return FetchResult.Failure(FetchErrorKind.Truncated, $"{uri} sent {collected.Length} of {expected} bytes");
            return FetchResult.Success(collected.ToArray());
        }
        catch (OperationCanceledException) when (!stopping.IsCancellationRequested)
        {
            // Also the injected client's own timeout, which surfaces as a cancellation.
            return FetchResult.Failure(FetchErrorKind.Timeout, $"{uri} did not answer within {timeout.TotalMilliseconds:0} ms");
        }
        catch (Exception e) when (readingBody && e is HttpRequestException or IOException)
        {
            // The server cut the connection inside the body it had announced.
            return FetchResult.Failure(FetchErrorKind.Truncated, $"{uri}: {e.Message}");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return FetchResult.Failure(FetchErrorKind.Network, $"{uri}: {e.Message}");
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or UriFormatException or ArgumentException)
        {
            // A redirect to an address the client cannot follow, a header it cannot take: a failed fetch like any other.
            return FetchResult.Failure(FetchErrorKind.Network, $"{uri}: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Our own client leaves timing to <see cref="GetAsync"/>, which owns the deadline.</summary>
    public static HttpClient CreateClient() => new() { Timeout = Timeout.InfiniteTimeSpan };
}
