/*
 * Runs DesktopShareSheet with small openers and checks the result, the target name and the number
 * of answers. The sheet gets dispatcher.Post for its answers, so the callback waits until the test
 * calls RunPending; ShareAndWait does this in a loop until an answer comes. Each test has its own
 * temporary folder for the picture, the text file beside it and the opener's output, and Dispose
 * deletes it.
 */
using Pairlume.Desktop.Share;
using Pairlume.Engine.Core;
using Pairlume.Platform.Services;

namespace Pairlume.Outreach.Tests.Share;

/// <summary>The desktop sheet with a shell standing in for the system's opener (these run where "sh" exists).</summary>
public sealed class DesktopShareSheetTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pairlume-desktop-share-" + Guid.NewGuid().ToString("N"));
    private readonly MainThreadDispatcher dispatcher = new();

    public DesktopShareSheetTests()
    {
        Directory.CreateDirectory(dir);
        Log.EchoToStderr = false;
    }

    private string Picture()
    {
        // The space in the name makes a path that was split into two arguments show up in the
        // opener test.
        string path = Path.Combine(dir, "shared img.png");
        File.WriteAllBytes(path, new byte[] { 137, 80, 78, 71 });
        return path;
    }

    /// <summary>An opener that runs a shell line with the picture's path as $1.</summary>
    private static ShareHandler Shell(string line) => new("sh", picture => new[] { "-c", line, "sh", picture });

    /// <summary>Shares and steps the dispatcher until the answer reaches the main thread.</summary>
    private (ShareResult Result, string Target, int Calls) ShareAndWait(DesktopShareSheet sheet, string picture, string text = "the text")
    {
        var answers = new List<(ShareResult, string)>();
        sheet.Share(picture, "Quillmere", text, (result, target) => answers.Add((result, target)));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Sleeps only while no answer has come and gives up after 30 seconds, when NotEmpty fails
        // the test. Errors from callbacks are rethrown here.
        while (answers.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            dispatcher.RunPending(e => throw e);
            if (answers.Count == 0) Thread.Sleep(10);
        }
        // One more pass picks up a second answer already waiting, which would make Calls 2.
        dispatcher.RunPending(e => throw e);
        Assert.NotEmpty(answers);
        return (answers[0].Item1, answers[0].Item2, answers.Count);
    }

    [Fact]
    public void The_text_lies_beside_the_picture_and_the_opener_gets_the_whole_path_as_one_argument()
    {
        string seen = Path.Combine(dir, "opener-saw.txt");
        // With sh -c the argument after the line becomes $0, so the picture is $1. printf '%s'
        // adds no newline, so the file can be compared with the path exactly.
        var sheet = new DesktopShareSheet(dispatcher.Post, Shell($"printf '%s' \"$1\" > '{seen}'"));
        string picture = Picture();

        var (result, target, calls) = ShareAndWait(sheet, picture, "[Topics] Pairlume\nAll unrestricted");

        Assert.Equal((ShareResult.Shared, "sh", 1), (result, target, calls));
        Assert.Equal("[Topics] Pairlume\nAll unrestricted", File.ReadAllText(Path.Combine(dir, "shared img.txt")));
        Assert.Equal(picture, File.ReadAllText(seen));
    }

    [Fact]
    public void The_answer_waits_for_the_main_thread()
    {
        // This opener cannot be started, so there is no process to wait for: the answer is already
        // queued when Share returns, and a single RunPending delivers it.
        var sheet = new DesktopShareSheet(dispatcher.Post, new ShareHandler("no-such-opener-" + Guid.NewGuid().ToString("N"), p => new[] { p }));
        int calls = 0;
        sheet.Share(Picture(), "Quillmere", "t", (_, _) => calls++);

        Assert.Equal(0, calls);
        dispatcher.RunPending(e => throw e);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The opener of the last case would exit with 0, so its failure can only come from the missing
    /// picture.
    /// </summary>
    public static TheoryData<string, ShareHandler, bool> Failures => new()
    {
        { "the opener refuses", new ShareHandler("sh", _ => new[] { "-c", "exit 4" }), true },
        { "no opener on the machine", new ShareHandler("no-such-opener-" + Guid.NewGuid().ToString("N"), p => new[] { p }), true },
        { "the picture is missing", new ShareHandler("sh", _ => new[] { "-c", "exit 0" }), false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_are_answered_as_failed_without_a_target(string why, ShareHandler handler, bool pictureExists)
    {
        var sheet = new DesktopShareSheet(dispatcher.Post, handler);
        string picture = pictureExists ? Picture() : Path.Combine(dir, "shared img.png");

        var (result, target, calls) = ShareAndWait(sheet, picture);

        Assert.True((ShareResult.Failed, "", 1) == (result, target, calls), why);
    }

    [Fact]
    public void An_opener_whose_exit_code_means_nothing_counts_as_shared_once_it_ran()
    {
        // A non-zero exit, which counts as a failure in the cases above, is ignored here because
        // ExitCodeTells is false.
        var sheet = new DesktopShareSheet(dispatcher.Post, new ShareHandler("sh", _ => new[] { "-c", "exit 1" }, ExitCodeTells: false));

        var (result, target, _) = ShareAndWait(sheet, Picture());

        Assert.Equal((ShareResult.Shared, "sh"), (result, target));
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
