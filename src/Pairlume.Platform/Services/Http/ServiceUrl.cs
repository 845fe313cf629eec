namespace Pairlume.Platform.Services;

/// <summary>Base addresses of the outside services: absolute http or https, files addressed as "{base}/{name}".</summary>
public static class ServiceUrl
{
    /// <summary>Null or empty means "not configured"; anything else must be an absolute http(s) address.</summary>
    public static Uri? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"Not an http or https address: {text}", nameof(text));
        return uri;
    }

    public static void RequireWebAddress(Uri? uri, string parameterName)
    {
        if (uri != null && (!uri.IsAbsoluteUri || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)))
            throw new ArgumentException($"Not an http or https address: {uri}", parameterName);
    }

    /// <summary>The name is escaped, so a query or fragment character stays part of the file name.</summary>
    public static Uri Combine(Uri baseUrl, string fileName)
    {
        string root = baseUrl.GetLeftPart(UriPartial.Path).TrimEnd('/');
        return new Uri(root + "/" + Uri.EscapeDataString(fileName));
    }
}
