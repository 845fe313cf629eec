namespace Pairlume.Engine.Core;

public static class UrlPolicy
{
    /// <summary>Only absolute http and https addresses may be handed to the system.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
