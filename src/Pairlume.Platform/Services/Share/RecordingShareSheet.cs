namespace Pairlume.Platform.Services;

/// <summary>One share as the recording sheet received it; the file's bytes are read at the moment of the share.</summary>
public sealed record RecordedShare(string FilePath, string Subject, string Text, byte[] FileBytes);

/// <summary>
/// The share sheet of a machine without one (tests, headless runs): it remembers every share and answers
/// at once with <see cref="Result"/> and <see cref="Target"/>.
/// </summary>
public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<RecordedShare> shares = new();

    public ShareResult Result { get; set; } = ShareResult.Shared;
    public string Target { get; set; } = "Recorder";

    public IReadOnlyList<RecordedShare> Shares => shares;

    public void Share(string filePath, string subject, string text, ShareResultCallback callback)
    {
        byte[] bytes = File.Exists(filePath) ? File.ReadAllBytes(filePath) : Array.Empty<byte>();
        shares.Add(new RecordedShare(filePath, subject, text, bytes));
        callback(Result, Target);
    }
}
