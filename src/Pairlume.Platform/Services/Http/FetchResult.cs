namespace Pairlume.Platform.Services;

/// <summary>Either the whole body of a file or the reason there is none; never both.</summary>
public sealed class FetchResult
{
    private FetchResult(byte[]? bytes, FetchError? error)
    {
        Bytes = bytes;
        Error = error;
    }

    public byte[]? Bytes { get; }
    public FetchError? Error { get; }
    public bool IsSuccess => Error == null;

    public static FetchResult Success(byte[] bytes) => new(bytes, null);
    public static FetchResult Failure(FetchError error) => new(null, error);
    public static FetchResult Failure(FetchErrorKind kind, string message, int? statusCode = null) =>
        new(null, new FetchError(kind, message, statusCode));
}
