/*
 * Checks how a label's text becomes its Layout: tags split it into coloured runs, sprite tags
 * become boxes, the rectangle's width breaks it into lines, and the anchor places the block. Label
 * builds a label of a given size on a UiWorld, and the tests read Layout directly without running
 * a frame, after setting the options they need. Expected line breaks and widths depend on the
 * metrics of the fonts in use, so other fonts could change them. Colour parsing is tested alone,
 * without a world.
 */
using System.Numerics;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Text;

namespace Pairlume.Engine.Tests.UI;

public class TextLayoutTests
{
    private static T Label<T>(UiWorld ui, string text, float width, float height, float fontSize = 40) where T : TextGraphic, new()
    {
        var go = ui.Element("Label", Vector2.Zero, new Vector2(width, height));
        var label = go.AddComponent<T>();
        label.text = text;
        label.fontSize = fontSize;
        return label;
    }

    /// <summary>
    /// Names match in either case. Each hex pair is divided by 255, so 33, 66 and cc, which are 51,
    /// 102 and 204, give 0.2, 0.4 and 0.8.
    /// </summary>
    [Theory]
    [InlineData("red", 1f, 0f, 0f)]
    [InlineData("YELLOW", 1f, 1f, 0f)]
    [InlineData("#00FF00", 0f, 1f, 0f)]
    [InlineData("#3366cc", 0.2f, 0.4f, 0.8f)]
    public void Colour_names_and_hex_parse(string text, float r, float g, float b)
    {
        Assert.True(Color.TryParse(text, out var c));
        Assert.Equal(r, c.r, 2);
        Assert.Equal(g, c.g, 2);
        Assert.Equal(b, c.b, 2);
    }

    /// <summary>
    /// Five hex digits fit no accepted form, and a name has to match as a whole: starting with red
    /// is not enough.
    /// </summary>
    [Theory]
    [InlineData("#12345")]
    [InlineData("reddish")]
    [InlineData("")]
    public void Unreadable_colours_are_refused(string text) => Assert.False(Color.TryParse(text, out _));

    /// <summary>
    /// Colours nest. In the second entry, closing blue returns d to green, and closing green
    /// returns e to the label's own white. The first entry shows that the blank where two runs meet
    /// belongs to neither.
    /// </summary>
    public static TheoryData<string, string[], string[]> Tagged => new()
    {
        // text, run texts, run colours (hex)
        { "<color=red>Hint</color> left", ["Hint", "left"], ["#FF0000", "#FFFFFF"] },
        { "a<color=#00FF00>b<color=blue>c</color>d</color>e", ["a", "b", "c", "d", "e"], ["#FFFFFF", "#00FF00", "#0000FF", "#00FF00", "#FFFFFF"] },
        { "<color=nope>x</color>", ["<color=nope>x"], ["#FFFFFF"] }, // a stray closing tag is dropped
        { "<i>x</i>", ["<i>x</i>"], ["#FFFFFF"] },
        { "<color=yellow>ヒント</color>", ["ヒント"], ["#FFFF00"] },
    };

    [Theory]
    [MemberData(nameof(Tagged))]
    public void Colour_tags_colour_their_runs_and_unknown_tags_stay_literal(string text, string[] runs, string[] colours)
    {
        using var ui = new UiWorld();
        // The width of 2000 leaves room for each text on one line, so only tags can split the
        // runs.
        var label = Label<RichTextLabel>(ui, text, 2000, 200);
        var layout = label.Layout;
        Assert.Equal(runs, layout.Runs.Select(r => r.text));
        Assert.Equal(colours, layout.Runs.Select(r => r.color.ToHex()));
    }

    [Fact]
    public void A_plain_label_with_rich_text_off_shows_tags_as_written()
    {
        using var ui = new UiWorld();
        var label = Label<TextLabel>(ui, "<color=red>x</color>", 2000, 200);
        // With tags switched off, the whole string is kept as text, brackets included.
        label.supportRichText = false;
        Assert.Equal(["<color=red>x</color>"], label.Layout.VisibleLines);
    }

    [Theory]
    [InlineData("<sprite=0><sprite=3>", new[] { 0, 3 })]
    [InlineData("<sprite=1><sprite=12>", new[] { 1 })] // outside the set: nothing drawn
    [InlineData("<sprite=x>", new int[0])]
    public void Sprite_tags_place_pictures_from_the_set_side_by_side(string text, int[] indexes)
    {
        using var ui = new UiWorld();
        var label = Label<RichTextLabel>(ui, text, 1000, 200);
        label.spriteAsset = UiWorld.DigitSprites();
        var sprites = label.Layout.Sprites;
        // Only the tags that name a picture in the set leave an entry, so the list may be shorter
        // than the number of tags, or empty.
        Assert.Equal(indexes, sprites.Select(s => s.index));
        Assert.All(sprites, s => Assert.Same(label.spriteAsset[s.index], s.sprite));
        // Each box must begin where the one before it ends. With one picture or none there is no
        // pair to compare, and the loop doesn't run.
        for (int i = 1; i < sprites.Count; i++) Assert.Equal(sprites[i - 1].box.xMax, sprites[i].box.xMin, 2);
        // The digit tiles are 64 x 96, so each stands two thirds as wide as tall.
        Assert.All(sprites, s => Assert.Equal(s.box.height * 64f / 96f, s.box.width, 2));
    }

    /// <summary>
    /// At size 40 a Japanese character is 40 wide, so a width of 130 holds three (120) and the
    /// other two go to the next line. The blank at an English break is dropped, but a double blank
    /// inside a line is kept, and a newline breaks the line at any width.
    /// </summary>
    public static TheoryData<string, float, string[]> Wrapping => new()
    {
        { "Find the five differences", 330, ["Find the five", "differences"] },
        { "Find the five differences", 5000, ["Find the five differences"] },
        { "無料アプリ", 130, ["無料ア", "プリ"] },
        { "ヒントを見る。次へ", 170, ["ヒントを", "見る。次", "へ"] }, // never starts a line with "。"
        { "Supercalifragilistic", 200, ["Supercalif", "ragilistic"] }, // too long for a line: broken between letters
        { "One\nTwo  three", 5000, ["One", "Two  three"] },
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Wrapping_breaks_English_between_words_and_Japanese_between_characters(string text, float width, string[] lines)
    {
        using var ui = new UiWorld();
        var label = Label<RichTextLabel>(ui, text, width, 2000, fontSize: 40);
        Assert.Equal(lines, label.Layout.VisibleLines);
        // The 0.01 allows for rounding. A line of one character may be wider than the rectangle,
        // because it can't be broken further.
        Assert.All(label.Layout.Lines, l => Assert.True(l.width <= width + 0.01f || l.text.Length == 1));
    }

    [Fact]
    public void Without_wrapping_a_line_runs_past_its_rectangle()
    {
        using var ui = new UiWorld();
        var label = Label<RichTextLabel>(ui, "Find the five differences", 100, 200);
        label.enableWordWrapping = false;
        Assert.Single(label.Layout.Lines);
        // The layout reports the full width of the text and doesn't cut it to the rectangle's 100.
        Assert.True(label.Layout.ContentWidth > 100);
    }

    [Fact]
    public void Bold_text_is_measured_with_the_bold_face()
    {
        using var ui = new UiWorld();
        // Both labels hold the same words and are wide enough not to wrap, so any difference in
        // width comes from the face alone.
        var regular = Label<RichTextLabel>(ui, "Well spotted", 5000, 200);
        var bold = Label<RichTextLabel>(ui, "<b>Well spotted</b>", 5000, 200);
        Assert.Equal(FontStyle.Bold, bold.Layout.Runs[0].fontStyle);
        Assert.True(bold.Layout.ContentWidth > regular.Layout.ContentWidth);
    }

    /// <summary>
    /// The two numbers are signs: -1 for left or bottom, 0 for the middle, 1 for right or top.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -1, 1)]
    [InlineData(TextAnchor.MiddleCenter, 0, 0)]
    [InlineData(TextAnchor.LowerRight, 1, -1)]
    public void Alignment_places_the_block_in_its_rectangle(TextAnchor anchor, int horizontal, int vertical)
    {
        using var ui = new UiWorld();
        var label = Label<TextLabel>(ui, "Start", 600, 400);
        label.alignment = anchor;
        var layout = label.Layout;
        float left = layout.Runs[0].baselineOrigin.X, right = left + layout.Lines[0].width;
        float centreX = (left + right) / 2f;
        // The rectangle runs from -300 to 300 around its centre. Text against the left edge has
        // its middle at -300 plus half its width, the right edge mirrors that, and a sign of 0
        // gives 0.
        Assert.Equal(horizontal * (300 - layout.Lines[0].width / 2f), centreX, 1);
        float baseline = layout.Lines[0].baseline;
        // Y grows upwards and the edges are at 200 and -200. The baseline lies a little inside the
        // edge, so ranges are checked and not exact values.
        if (vertical > 0) Assert.InRange(baseline, 100, 200);
        else if (vertical < 0) Assert.InRange(baseline, -200, -150);
        else Assert.InRange(baseline, -30, 30);
    }

    [Fact]
    public void A_world_on_a_scratch_assets_folder_still_measures_with_the_game_fonts()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pairlume-ui-scratch-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The asset store points at an empty folder, so the fonts can only come from the set
            // handed over through Fonts.
            var world = new Engine.Core.World(new Engine.Storage.DataFolders(Path.Combine(dir, "d"), Path.Combine(dir, "c")), new Engine.Storage.AssetStore(dir)) { Fonts = UiWorld.Fonts };
            var go = new Engine.Core.GameObject(world, "Label");
            go.transform.size = new Vector2(5000, 200);
            var label = go.AddComponent<TextLabel>();
            label.text = "ヒント";
            label.fontSize = 40;
            // Noto Sans JP sets kana on a full em.
            Assert.Equal(120f, label.Layout.ContentWidth, 0);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
