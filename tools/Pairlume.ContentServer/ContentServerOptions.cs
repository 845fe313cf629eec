namespace Pairlume.ContentServer;

public sealed class ContentServerOptions
{
    /// <summary>The folder served; only plain file names directly inside it are reachable.</summary>
    public required string Root { get; init; }

    /// <summary>0 picks a free port (tests).</summary>
    public int Port { get; init; } = 8787;

    /// <summary>Drops ASP.NET's request logging (tests).</summary>
    public bool Quiet { get; init; }
}
