/*
 * Checks how many characters of its source text a TextLabel reports as visible when its height
 * limits the lines. Console builds each label with a height given in lines, and the tests compare
 * VisibleCharacterCount, which counts newlines and tags too, with what the layout shows. Some
 * tests resize the label afterwards and expect the count to follow.
 */
using System.Numerics;
using Pairlume.Engine.UI;

namespace Pairlume.Engine.Tests.UI;

public class VisibleCharacterTests
{
    private const string ThreeLines = "first line\nsecond line\nthird line";

    private static TextLabel Console(UiWorld ui, string text, float lines, VerticalWrapMode mode)
    {
        var go = ui.Element("Console", Vector2.Zero, new Vector2(1000, 0));
        var label = go.AddComponent<TextLabel>();
        label.fontSize = 30;
        label.verticalOverflow = mode;
        // One character is laid out first to measure a line at this font size; the real text goes
        // in once the height is set from it.
        label.text = "x";
        float lineHeight = label.preferredHeight;
        go.transform.size = new Vector2(1000, lineHeight * lines);
        label.text = text;
        return label;
    }

    [Theory]
    [InlineData(3.5f, VerticalWrapMode.Truncate, 33)]  // everything fits: the whole length
    [InlineData(2.5f, VerticalWrapMode.Truncate, 23)]  // "first line\nsecond line\n"
    [InlineData(1f, VerticalWrapMode.Truncate, 11)]
    [InlineData(0.6f, VerticalWrapMode.Truncate, 0)]   // not even one line
    [InlineData(0.6f, VerticalWrapMode.Overflow, 33)]  // overflow shows everything
    public void Visible_characters_count_the_lines_that_fit(float lines, VerticalWrapMode mode, int expected)
    {
        using var ui = new UiWorld();
        var label = Console(ui, ThreeLines, lines, mode);
        Assert.Equal(expected, label.VisibleCharacterCount);
        // For 23 the slice is the first two lines with their newlines. For 0 the split gives one
        // empty string, which the filter drops to match no visible lines.
        Assert.Equal(ThreeLines[..expected].TrimEnd('\n').Split('\n').Where(l => l.Length > 0), label.Layout.VisibleLines);
    }

    [Fact]
    public void Tags_count_as_characters_so_a_fitting_text_reports_its_full_length()
    {
        using var ui = new UiWorld();
        string text = "<color=yellow>warn</color>\n<color=red>fault</color>\nok";
        var label = Console(ui, text, 2.2f, VerticalWrapMode.Truncate);
        // The third line starts at 52, tags and two newlines included; doubling 2.2 lines to 4.4
        // lets it in and gives 54.
        Assert.Equal(text.IndexOf("ok", StringComparison.Ordinal), label.VisibleCharacterCount);
        label.transform.size = new Vector2(1000, label.transform.size.Y * 2);
        Assert.Equal(text.Length, label.VisibleCharacterCount);
    }

    [Fact]
    public void Wrapped_lines_count_against_the_height_too()
    {
        using var ui = new UiWorld();
        var label = Console(ui, "one two three four five six seven eight", 2.5f, VerticalWrapMode.Truncate);
        // Only the width shrinks, so the height stays at 2.5 lines while the text wraps into more
        // than two.
        label.transform.size = new Vector2(200, label.transform.size.Y);
        var layout = label.Layout;
        Assert.True(layout.Lines.Count > 2);
        Assert.Equal(2, layout.Lines.Count(l => l.visible));
        Assert.Equal(layout.Lines[2].sourceStart, label.VisibleCharacterCount);
    }
}
