namespace Pairlume.Platform.Services;

public enum FetchErrorKind
{
    /// <summary>No service address was configured, so nothing was sent.</summary>
    NotConfigured,
    /// <summary>The requested name is not a plain file name; nothing was sent.</summary>
    InvalidName,
    Timeout,
    /// <summary>The server answered with a status outside 2xx (<see cref="FetchError.StatusCode"/>).</summary>
    HttpStatus,
    /// <summary>The body ended before the length the server announced.</summary>
    Truncated,
    /// <summary>The body is larger than the configured cap.</summary>
    TooLarge,
    /// <summary>The body arrived but is not what the service expects (remote configuration only).</summary>
    InvalidContent,
    /// <summary>Connection refused, reset, DNS failure and the like.</summary>
    Network,
}
