/*
 * Checks what a press of the share button does: the screen is captured, written as one picture in
 * the temporary cache folder and handed to the share sheet with a text in the device's language,
 * and the result goes to the log. Each test builds a ShareFixture, presses the button in a frame
 * of a given colour and looks at the recorded shares, the saved file or the log lines. The colour
 * tells which frame a picture came from. The last tests take away the capture, the sheet or the
 * writable file and check how far the share still gets.
 */
using System.Text.Json.Nodes;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Hosting;
using Pairlume.Platform.Services;

namespace Pairlume.Outreach.Tests.Share;

public sealed class ShareButtonManagerTests
{
    private const string Ios = "https://apps.example/ios/pairlume";
    private const string Android = "https://apps.example/android/pairlume";

    private const string EnglishText =
        "[Topics] Pairlume\nAll unrestricted\niOS " + Ios + "\nAndroid " + Android;

    private const string JapaneseText =
        "【無料アプリ】Pairlume\n・時間制限なしでゆっくり遊べる\n・ヒントを無制限に使うことが出来る\niOS " + Ios + "\nAndroid " + Android;

    /// <summary>
    /// Puts test addresses in place of the built-in store pages, which another test covers by
    /// leaving the settings out.
    /// </summary>
    private static JsonObject StoreSettings() => new() { ["iosStoreUrl"] = Ios, ["androidStoreUrl"] = Android };

    [Theory]
    [InlineData("Japanese", LANGUAGEMODE.NONSELECT, JapaneseText)]
    [InlineData("Japanese", LANGUAGEMODE.ENGLISH, JapaneseText)]
    [InlineData("English", LANGUAGEMODE.JAPANESE, EnglishText)]
    [InlineData("French", LANGUAGEMODE.NONSELECT, EnglishText)]
    [InlineData("japanese", LANGUAGEMODE.NONSELECT, EnglishText)]
    [InlineData("Unknown", LANGUAGEMODE.NONSELECT, EnglishText)]
    public void The_text_follows_the_device_language_alone(string systemLanguage, LANGUAGEMODE choice, string expected)
    {
        // languageMode is static, so it is reset before the choice is set and again afterwards, or
        // it would leak into later tests. Some cases set the choice against the device language to
        // show that it has no say, and "japanese" in lower case gets the English text.
        GameSetup.ResetGameStatics();
        BootSceneManager.languageMode = choice;
        try
        {
            using var f = new ShareFixture(systemLanguage, shareSettings: StoreSettings());
            f.PressInFrame((255, 0, 0));

            var share = Assert.Single(f.Sheet.Shares);
            Assert.Equal(expected, share.Text);
            Assert.Equal("Quillmere", share.Subject);
            Assert.Equal(f.SharedFile, share.FilePath);
        }
        finally
        {
            GameSetup.ResetGameStatics();
        }
    }

    [Fact]
    public void Without_share_settings_the_texts_end_with_the_built_in_store_pages()
    {
        using var f = new ShareFixture("English");
        f.PressInFrame((255, 0, 0));

        // Entries 0 and 1 are the two opening lines, so the store pages are at 2 and 3.
        string[] lines = Assert.Single(f.Sheet.Shares).Text.Split('\n');
        Assert.Equal("iOS " + ShareButtonManager.DefaultIosStoreUrl, lines[2]);
        Assert.Equal("Android " + ShareButtonManager.DefaultAndroidStoreUrl, lines[3]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picture_holds_what_was_drawn_by_the_end_of_the_press_frame(bool deliveredAfterPresenting)
    {
        using var f = new ShareFixture(screen: new FakeScreen { DeliverNextDraw = deliveredAfterPresenting });
        // Blue before, red in the press frame and green after it: only red may be in the picture.
        // With DeliverNextDraw the pixels are copied at capture but handed over at the next Draw,
        // so more frames must run before the check.
        f.SceneColour = (0, 0, 255);
        f.Game.Frame();

        f.PressInFrame((255, 0, 0));
        f.SceneColour = (0, 255, 0);
        f.Game.Frames(2);

        var share = Assert.Single(f.Sheet.Shares);
        Assert.Equal(((byte)255, (byte)0, (byte)0), ShareFixture.ColourOf(share.FileBytes));
        Assert.Equal(1, f.Screen.Captures);
    }

    [Fact]
    public void A_second_share_overwrites_the_picture_of_the_first()
    {
        using var f = new ShareFixture();
        f.PressInFrame((255, 0, 0));
        f.PressInFrame((0, 255, 0));

        Assert.Equal(2, f.Sheet.Shares.Count);
        Assert.Equal(f.Sheet.Shares[0].FilePath, f.Sheet.Shares[1].FilePath);
        // The first share's recorded bytes are still red although both shares name the same path;
        // the file on disk is green by now.
        Assert.Equal(((byte)255, (byte)0, (byte)0), ShareFixture.ColourOf(f.Sheet.Shares[0].FileBytes));
        Assert.Equal(((byte)0, (byte)255, (byte)0), ShareFixture.ColourOf(File.ReadAllBytes(f.SharedFile)));
        Assert.Equal(new[] { "shared img.png" }, Directory.GetFiles(f.Game.World.Folders.TemporaryCachePath).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(ShareResult.Shared, "Mail", "Share result: Shared, selected app: Mail")]
    [InlineData(ShareResult.Dismissed, "", "Share result: Dismissed, selected app: ")]
    [InlineData(ShareResult.Failed, "", "Share result: Failed, selected app: ")]
    public void The_result_is_written_to_the_log_and_nowhere_else(ShareResult result, string target, string expected)
    {
        using var f = new ShareFixture();
        f.Sheet.Result = result;
        f.Sheet.Target = target;
        f.PressInFrame((255, 0, 0));

        // Without a target the line still ends in "selected app: ", and only one such line may be
        // written.
        Assert.Contains((expected, LogKind.Log), f.Game.LogLines);
        Assert.Single(f.Game.LogLines, l => l.Message.StartsWith("Share result: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_screen_capture_nothing_is_saved_or_shared_and_the_log_says_why()
    {
        using var f = new ShareFixture(withCapture: false);
        f.PressInFrame((255, 0, 0));

        Assert.Empty(f.Sheet.Shares);
        Assert.False(File.Exists(f.SharedFile));
        Assert.Contains((ShareButtonManager.NoCaptureMessage, LogKind.Error), f.Game.LogLines);
    }

    [Fact]
    public void Without_a_share_sheet_the_picture_is_saved_and_the_log_says_nothing_was_shared()
    {
        using var f = new ShareFixture(withSheet: false);
        f.PressInFrame((255, 0, 0));

        // Unlike a missing capture, a missing sheet leaves the picture on disk; no result line
        // follows, as there was no sheet to answer.
        Assert.True(File.Exists(f.SharedFile));
        Assert.Contains((ShareButtonManager.NoShareSheetMessage, LogKind.Error), f.Game.LogLines);
        Assert.DoesNotContain(f.Game.LogLines, l => l.Message.StartsWith("Share result: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_that_cannot_be_written_stops_the_share_with_an_error_and_tells_the_player()
    {
        using var f = new ShareFixture();
        var notice = ShareNotice.Build(f.Game.World, new GameObject(f.Game.World, "Card").transform, 0, 0);
        f.Button.notice = notice;
        // A folder in the picture's place: the file cannot be created.
        Directory.CreateDirectory(Path.Combine(f.Game.World.Folders.TemporaryCachePath, ShareButtonManager.FileName));
        f.PressInFrame((255, 0, 0));

        Assert.Empty(f.Sheet.Shares);
        Assert.Contains(f.Game.LogLines, l => l.Kind == LogKind.Error && l.Message.StartsWith("Share: the picture could not be saved", StringComparison.Ordinal));
        Assert.Equal("Sharing is not available here.", notice.Text);
        // The failed write is expected as an error line from the share itself, not as a logged
        // exception, and the share ends there without a result.
        Assert.DoesNotContain(f.Game.LogLines, l => l.Kind == LogKind.Exception);
        Assert.DoesNotContain(f.Game.LogLines, l => l.Message.StartsWith("Share result: ", StringComparison.Ordinal));
    }
}
