/*
 * Takes a share from button press to the notice the player reads, with ShareFixture supplying the
 * game world, screen and share sheet. Each test resets the game's statics before it builds the
 * fixture, gives the button a notice through NoticeOn, and then calls PressAndSettle. That order
 * matters, because the press has to find the notice already assigned. The sheet's preset result,
 * or a missing sheet or screen, decides which text is expected.
 */
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Platform.Services;
using Pairlume.Hosting;

namespace Pairlume.Outreach.Tests.Share;

/// <summary>After a share the player reads where the picture went, or that sharing is not available here.</summary>
public sealed class ShareNoticeTests
{
    private static ShareNotice NoticeOn(ShareFixture f)
    {
        var holder = new GameObject(f.Game.World, "Card");
        var notice = ShareNotice.Build(f.Game.World, holder.transform, 0, 0);
        f.Button.notice = notice;
        return notice;
    }

    private static void PressAndSettle(ShareFixture f)
    {
        f.PressInFrame((255, 0, 0));
        // The press itself runs one frame; four more let work that finishes after the press frame
        // reach the notice before anything is asserted.
        for (int i = 0; i < 4; i++) f.Game.Frame();
    }

    [Theory]
    [InlineData(ShareResult.Shared, "Picture saved in {0}. The folder has been opened.")]
    [InlineData(ShareResult.Failed, "Sharing is not available here. The picture was saved in {0}.")]
    public void The_notice_names_the_folder_of_the_saved_picture(ShareResult result, string expected)
    {
        GameSetup.ResetGameStatics();
        using var f = new ShareFixture();
        f.Sheet.Result = result;
        var notice = NoticeOn(f);
        PressAndSettle(f);

        Assert.True(notice.gameObject.activeSelf);
        Assert.Equal(string.Format(expected, Path.GetDirectoryName(Path.GetFullPath(f.SharedFile))), notice.Text);
        Assert.True(File.Exists(f.SharedFile));
    }

    /// <summary>
    /// The second expected text has no {0}, so string.Format ignores the folder argument and
    /// returns the text unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Sharing is not available here. The picture was saved in {0}.")]
    [InlineData(true, false, "Sharing is not available here.")]
    public void Without_a_share_sheet_or_a_screen_to_read_the_notice_says_sharing_is_not_available(bool withSheet, bool withCapture, string expected)
    {
        GameSetup.ResetGameStatics();
        using var f = new ShareFixture(withSheet: withSheet, withCapture: withCapture);
        var notice = NoticeOn(f);
        PressAndSettle(f);

        Assert.Equal(string.Format(expected, Path.GetDirectoryName(Path.GetFullPath(f.SharedFile))), notice.Text);
        Assert.Empty(f.Sheet.Shares);
    }

    [Fact]
    public void A_dismissed_share_shows_no_notice_and_a_notice_goes_away_by_itself()
    {
        GameSetup.ResetGameStatics();
        using var f = new ShareFixture();
        var notice = NoticeOn(f);
        PressAndSettle(f);
        Assert.True(notice.gameObject.activeSelf);
        // Turns the display time into frames at 60 per second; the cast drops any fraction, and
        // the two extra frames cover it.
        for (int i = 0; i < (int)(ShareNotice.ShowSeconds * 60) + 2; i++) f.Game.Frame();
        Assert.False(notice.gameObject.activeSelf);

        // The notice is hidden by now, so the last assert can only fail if the dismissed share
        // shows it again.
        f.Sheet.Result = ShareResult.Dismissed;
        PressAndSettle(f);
        Assert.False(notice.gameObject.activeSelf);
    }

    [Fact]
    public void A_Japanese_player_reads_the_notice_in_Japanese()
    {
        GameSetup.ResetGameStatics();
        // Must follow the reset, which would otherwise undo it. The finally block resets again so
        // that later tests do not inherit Japanese.
        BootSceneManager.languageMode = LANGUAGEMODE.JAPANESE;
        try
        {
            using var f = new ShareFixture("Japanese");
            var notice = NoticeOn(f);
            PressAndSettle(f);
            Assert.StartsWith("画像を", notice.Text, StringComparison.Ordinal);
            Assert.EndsWith("に保存し、フォルダを開きました。", notice.Text, StringComparison.Ordinal);
        }
        finally
        {
            GameSetup.ResetGameStatics();
        }
    }
}
