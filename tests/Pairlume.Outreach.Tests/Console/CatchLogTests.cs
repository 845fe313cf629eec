/*
 * Pins down what CatchLog writes into its label when messages go through the global log: which are
 * left out, how lines are coloured and stamped, and how old lines go when the label is full.
 * Except for the case without a label, the tests build a ConsoleFixture, pass settings through its
 * callbacks and compare the label's text, in which a shown message ends with NL. The fixture turns
 * time stamps off unless a test asks for them.
 */
using System.Globalization;
using Pairlume.DevTools;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using static Pairlume.Outreach.Tests.Console.ConsoleFixture;

namespace Pairlume.Outreach.Tests.Console;

public sealed class CatchLogTests
{
    [Theory]
    [InlineData(new[] { "[OVR" }, "[OVR] banner refreshed", false)]
    [InlineData(new[] { "[OVR" }, "ad state [OVR", false)]
    [InlineData(new[] { "[OVR" }, "[ovr] lower case is another string", true)]
    [InlineData(new[] { "" }, "an empty entry matches nothing", true)]
    [InlineData(new[] { "", "skip" }, "please skip me", false)]
    [InlineData(new string[0], "[OVR] nothing is ignored", true)]
    public void Messages_containing_an_ignored_string_are_left_out(string[] ignore, string message, bool shown)
    {
        // The line "before" proves that the console is listening, so a missing second line means
        // the filter dropped it. The match is case-sensitive and may lie anywhere in the message.
        // Every string contains the empty string, so an empty entry has to be passed over or it
        // would hide everything.
        using var f = new ConsoleFixture(c => c.ignore = ignore);
        Log.Info("before");
        Log.Info(message);

        Assert.Equal(shown ? "before" + NL + message + NL : "before" + NL, f.Text);
    }

    [Theory]
    [InlineData(LogKind.Log, true, "hello")]
    [InlineData(LogKind.Warning, true, "<color=yellow>hello</color>")]
    [InlineData(LogKind.Assert, true, "<color=yellow>hello</color>")]
    [InlineData(LogKind.Error, true, "<color=red>hello</color>")]
    [InlineData(LogKind.Exception, true, "<color=red>InvalidOperationException: hello</color>")]
    [InlineData(LogKind.Warning, false, "hello")]
    [InlineData(LogKind.Exception, false, "InvalidOperationException: hello")]
    public void Lines_are_coloured_by_the_kind_of_message(LogKind kind, bool colored, string expected)
    {
        using var f = new ConsoleFixture(c => c.coloredByLogType = colored);
        // Raise wraps the text in an InvalidOperationException for the Exception kind, which is
        // where the type name in the expected line comes from.
        Raise(kind, "hello");

        Assert.Equal(expected + NL, f.Text);
    }

    [Theory]
    [InlineData("", 14, 3, 27, 7, "[14:03:27:007] m")]
    [InlineData("", 23, 59, 59, 999, "[23:59:59:999] m")]
    [InlineData("", 0, 0, 0, 0, "[00:00:00:000] m")]
    [InlineData("de-DE", 9, 5, 1, 120, "[09:05:01:120] m")]
    [InlineData("ja-JP", 9, 5, 1, 45, "[9:05:01:045] m")]
    public void The_time_stamp_is_the_regional_long_time_and_three_digit_milliseconds(
        string culture, int hour, int minute, int second, int millisecond, string expected)
    {
        // The stamp follows the current culture, which is changed for this thread, so the old one
        // is saved here and put back in the finally block for later tests.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            // The hour 9 shows one digit for ja-JP and two for de-DE, while milliseconds are
            // padded to three: 45 becomes 045.
            var at = new DateTime(2026, 12, 23, hour, minute, second, millisecond);
            using var f = new ConsoleFixture(c => { c.useTimeStamp = true; c.Clock = () => at; });
            Log.Info("m");

            Assert.Equal(expected + NL, f.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Without_time_stamps_a_line_starts_with_the_message()
    {
        using var f = new ConsoleFixture(c => c.useTimeStamp = false);
        Log.Warning("first");

        Assert.StartsWith("<color=yellow>first", f.Text, StringComparison.Ordinal);
    }

    public static TheoryData<string, string[], string> Trimming
    {
        get
        {
            // In the second case "d" adds only itself and a newline, yet the whole line of 30
            // goes. The long message is 60 words of 8 letters and 59 spaces, 539 characters, and
            // wraps past 3.5 rows by itself, so dropping older lines cannot make room for it.
            string a = new('a', 30), b = new('b', 30), c = new('c', 30);
            string huge = string.Join(" ", Enumerable.Repeat("overlong", 60));
            return new TheoryData<string, string[], string>
            {
                { "the oldest lines go, the newest three stay",
                    new[] { "line 1", "line 2", "line 3", "line 4", "line 5", "line 6" },
                    "line 4" + NL + "line 5" + NL + "line 6" + NL },
                { "a whole line goes even when a few characters are over",
                    new[] { a, b, c, "d" }, b + NL + c + NL + "d" + NL },
                { "a message too long for the label empties it", new[] { huge }, "" },
                { "a message too long for the label takes the older lines with it", new[] { "x", "y", huge }, "" },
                { "after an emptied label the next line shows alone", new[] { "x", huge, "next" }, "next" + NL },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Trimming))]
    public void A_full_label_drops_whole_oldest_lines(string why, string[] messages, string expected)
    {
        using var f = new ConsoleFixture(rows: 3.5f, width: 600f);
        foreach (string m in messages) Log.Info(m);

        Assert.True(expected == f.Text, $"{why}: got \"{f.Text}\"");
    }

    [Theory]
    [InlineData(3.5f)]
    [InlineData(1.2f)]
    public void A_label_switched_away_from_truncate_after_set_up_never_drops_lines(float rows)
    {
        using var f = new ConsoleFixture(rows: rows, width: 600f);
        // Set-up has already put the label on Truncate, so the switch must come after the fixture
        // is built.
        f.Label.verticalOverflow = VerticalWrapMode.Overflow;
        var expected = new System.Text.StringBuilder();
        for (int i = 1; i <= 12; i++)
        {
            Log.Info("line " + i);
            expected.Append("line ").Append(i).Append(NL);
        }

        Assert.Equal(expected.ToString(), f.Text);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Set_up_truncates_empties_the_label_and_switches_on_rich_text_for_colours(bool colored, bool richText)
    {
        // The label starts with text, Overflow and rich text off, so the expected values show what
        // set-up changed; without colours rich text stays off.
        using var f = new ConsoleFixture(
            c => c.coloredByLogType = colored,
            label => { label.text = "left from the scene"; label.verticalOverflow = VerticalWrapMode.Overflow; label.supportRichText = false; });

        Assert.Equal("", f.Text);
        Assert.Equal(VerticalWrapMode.Truncate, f.Label.verticalOverflow);
        Assert.Equal(richText, f.Label.supportRichText);
    }

    [Fact]
    public void Without_a_label_the_console_switches_itself_off_with_a_fault()
    {
        using var game = new GameWorld();
        // The object is active and has no TextLabel, so set-up fails, and the fault is looked up
        // in the lines GameWorld recorded.
        var console = new GameObject(game.World, "Console").AddComponent<CatchLog>();
        Log.Info("after");

        Assert.False(console.enabled);
        Assert.Contains(("NullReferenceException: " + CatchLog.NoLabelMessage, LogKind.Exception), game.LogLines);
    }

    [Fact]
    public void Messages_while_disabled_are_lost_and_the_text_shown_so_far_stays()
    {
        using var f = new ConsoleFixture();
        Log.Info("one");
        f.Console.enabled = false;
        Log.Info("lost");
        // Enabling again must not repeat the set-up that empties the label, or "one" would be
        // gone.
        f.Console.enabled = true;
        Log.Info("two");

        Assert.Equal("one" + NL + "two" + NL, f.Text);
    }

    [Fact]
    public void Messages_from_other_threads_do_not_reach_the_label()
    {
        using var f = new ConsoleFixture();
        var worker = new Thread(() => Log.Info("from a worker"));
        worker.Start();
        // Joining first means the worker's message has already been raised when the text is
        // checked, so its absence is not a matter of timing.
        worker.Join();
        Log.Info("from the frame loop");

        Assert.Equal("from the frame loop" + NL, f.Text);
    }
}
