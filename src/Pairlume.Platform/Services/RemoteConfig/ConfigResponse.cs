namespace Pairlume.Platform.Services;

/// <summary>What a fetch completion reports: where the values now come from and how the request went.</summary>
public readonly record struct ConfigResponse(ConfigOrigin RequestOrigin, ConfigRequestStatus Status);
