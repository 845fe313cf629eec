namespace Pairlume.Platform;

/// <summary>Data files by plain name; exactly one of the two completions is called, on the main thread.</summary>
public interface ICloudFileStore
{
    void GetBytes(string fileName, Action<byte[]> onSuccess, Action<string> onError);
}
