using System.ComponentModel;
using System.Diagnostics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;
using Pairlume.Platform.Services;

namespace Pairlume.Desktop.Share;

/// <summary>
/// The desktop's share sheet. A desktop has no share menu, so the share is laid out for the player to
/// take: the text is written beside the picture (same name, ".txt") and the system's opener shows them
/// together. The answer reaches the game on its main thread: shared (with the opener's name) once the
/// opener has taken the files, failed when there is no opener, it refuses, or the files cannot be
/// prepared. A desktop opener never tells whether the player went on to post anything, so a share
/// that was shown counts as shared; dismissed is not reported from here. The subject has no place in a
/// file manager and is not written anywhere.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public const string TextExtension = ".txt";
    /// <summary>An opener still running after this long is showing the files; waiting longer tells nothing more.</summary>
    public static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(20);

    private readonly Action<Action> postToMainThread;
    private readonly ShareHandler handler;

    /// <param name="postToMainThread">Hands the answer to the frame loop (the world's dispatcher).</param>
    public DesktopShareSheet(Action<Action> postToMainThread, ShareHandler? handler = null)
    {
        this.postToMainThread = postToMainThread;
        this.handler = handler ?? ShareHandler.ForThisMachine();
    }

    public void Share(string filePath, string subject, string text, ShareResultCallback callback)
    {
        void Answer(ShareResult result, string target) => postToMainThread(() => callback(result, target));

        if (!File.Exists(filePath))
        {
            Log.Warning($"Share: the picture {filePath} is missing.");
            Answer(ShareResult.Failed, "");
            return;
        }
        try
        {
            NewFile.WriteAllText(TextPathFor(filePath), text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Share: the text beside the picture could not be written ({e.Message}).");
            Answer(ShareResult.Failed, "");
            return;
        }

        Process? opener;
        try
        {
            var start = new ProcessStartInfo(handler.Program) { UseShellExecute = false, CreateNoWindow = true };
            foreach (string argument in handler.ArgumentsFor(Path.GetFullPath(filePath))) start.ArgumentList.Add(argument);
            opener = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Share: no opener for the shared picture on this machine ({handler.Program}: {e.Message}).");
            Answer(ShareResult.Failed, "");
            return;
        }
        if (opener == null)
        {
            Answer(ShareResult.Failed, "");
            return;
        }
        _ = WaitForOpener(opener, Answer);
    }

    /// <summary>The picture's text file: "shared img.png" gets "shared img.txt".</summary>
    public static string TextPathFor(string picturePath) => Path.ChangeExtension(picturePath, TextExtension);

    private async Task WaitForOpener(Process opener, Action<ShareResult, string> answer)
    {
        string target = Path.GetFileNameWithoutExtension(handler.Program);
        using (opener)
        {
            using var patience = new CancellationTokenSource(OpenerPatience);
            try
            {
                await opener.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                answer(ShareResult.Shared, target);
                return;
            }
            bool accepted = !handler.ExitCodeTells || opener.ExitCode == 0;
            answer(accepted ? ShareResult.Shared : ShareResult.Failed, accepted ? target : "");
        }
    }
}
