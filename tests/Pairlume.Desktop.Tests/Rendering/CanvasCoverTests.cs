/*
 * Checks which part of a draw list is still worth drawing once a cover hides what lies under it.
 * Each case is a list ordered bottom to top, run through CanvasCover.FirstVisible, which returns
 * the index drawing starts at and may replace the clear colour passed by reference. A plain quad
 * that covers is itself skipped and becomes the clear colour, while a covering picture is still
 * drawn, so the index points at it.
 */
using Pairlume.Desktop.Rendering;
using Pairlume.Engine.Images;
using Pairlume.Engine.Rendering;
using Pairlume.Engine.UI;

namespace Pairlume.Desktop.Tests.Rendering;

/// <summary>What of a draw list can be seen over a 540 x 960 canvas that starts 10 pixels in.</summary>
public class CanvasCoverTests
{
    private static readonly UiBox Canvas = new(10, 0, 550, 960);
    /// <summary>
    /// Both pictures hold the same bytes; only the callback in the test, which compares references,
    /// makes one count as opaque.
    /// </summary>
    private static readonly Texture OpaquePicture = new("opaque", 4, 4, new byte[64]);
    private static readonly Texture SeeThroughPicture = new("see-through", 4, 4, new byte[64]);
    private static readonly Color Sky = new(0.4f, 0.6f, 0.9f);

    /// <summary>
    /// Without a colour or clip the quad is untinted and unclipped, so each case names only what
    /// matters to it.
    /// </summary>
    private static DrawItem Quad(Texture? texture, UiBox dest, Color? color = null, UiBox? clip = null) =>
        new(DrawKind.Quad, texture, new Rect(0, 0, 4, 4), dest, color ?? Color.white, clip);

    private static DrawItem Text() => new(DrawKind.Text, null, default, Canvas, Color.white, null, "Start", new(100, 100), 28);

    /// <summary>The cases: a name, the items, the first item drawn, whether the clear colour became the sky.</summary>
    public static TheoryData<string, DrawItem[], int, bool> Cases => new()
    {
        { "nothing covers", [Quad(OpaquePicture, new(100, 100, 200, 200)), Text()], 0, false },
        { "a plain quad at the bottom is the clear colour", [Quad(null, Canvas, Sky), Text()], 1, true },
        { "a plain quad half a pixel short still covers", [Quad(null, new(10.4f, 0.4f, 549.6f, 959.6f), Sky)], 1, true },
        { "an opaque picture hides what lies under it", [Quad(null, Canvas, Sky), Text(), Quad(OpaquePicture, Canvas), Text()], 2, false },
        { "the topmost cover wins", [Quad(OpaquePicture, Canvas), Text(), Quad(null, Canvas, Sky), Text()], 3, true },
        { "a picture with see-through pixels hides nothing", [Quad(null, Canvas, Sky), Quad(SeeThroughPicture, Canvas)], 1, true },
        { "a translucent tint hides nothing", [Quad(null, Canvas, Sky), Quad(OpaquePicture, Canvas, new Color(1, 1, 1, 0.5f))], 1, true },
        { "a clipped picture hides nothing", [Text(), Quad(OpaquePicture, Canvas, clip: new UiBox(0, 0, 300, 300))], 0, false },
        { "a picture half a pixel short hides nothing", [Text(), Quad(OpaquePicture, new(10.5f, 0, 550, 960))], 0, false },
        { "a translucent plain quad is drawn", [Text(), Quad(null, Canvas, Sky with { a = 0.5f })], 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_what_no_opaque_cover_hides_is_drawn(string name, DrawItem[] items, int first, bool skyCleared)
    {
        var asked = new List<Texture>();
        // Black differs from the sky, so a clear colour left alone can be told from one taken from
        // a quad.
        var clear = Color.black;
        // The callback stands for the opacity check and records each picture it is asked about.
        int found = CanvasCover.FirstVisible([.. items], Canvas, ref clear, item =>
        {
            asked.Add(item.texture!);
            return ReferenceEquals(item.texture, OpaquePicture);
        });
        Assert.True(first == found, $"{name}: drawing starts at {found}, not {first}");
        Assert.Equal(skyCleared ? Sky : Color.black, clear);
        // Only whole-canvas pictures are asked about, so no other picture is prepared just to find a cover.
        Assert.All(asked, t => Assert.True(items.Any(i => ReferenceEquals(i.texture, t) && i.dest.Equals(Canvas)), name));
    }
}
