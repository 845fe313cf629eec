namespace Pairlume.Platform.Services;

/// <summary>Why a fetch from an outside service did not deliver usable bytes.</summary>
public sealed record FetchError(FetchErrorKind Kind, string Message, int? StatusCode = null)
{
    public override string ToString() => $"{Kind}: {Message}";
}
