/*
 * Checks how a picture's pixels are made ready for upload. Prepare premultiplies and averages them
 * to a target size, SizeFor picks that size from the drawing scale, and GpuTexture.PixelsFor uses
 * pixels prepared ahead if their size fits. The texture's DecodeCount shows whether earlier work
 * was reused or done again.
 */
using Pairlume.Desktop.Rendering;
using Pairlume.Engine.Images;

namespace Pairlume.Desktop.Tests.Rendering;

/// <summary>What the window uploads for a picture: premultiplied, averaged down to its drawn size, opaque when it is.</summary>
public class PixelPreparationTests
{
    private static byte[] Row(params byte[][] pixels) => pixels.SelectMany(p => p).ToArray();

    /// <summary>
    /// Premultiplying scales colour by alpha: 200 at alpha 128 gives 200 * 128 / 255, about 100.
    /// Averaging follows it, so a clear red pixel adds nothing to its blue neighbour: blue and
    /// alpha both become 255 / 2, rounded to 128. From three pixels to two, each result covers one
    /// and a half sources: (0 + 90 / 2) / 1.5 = 30 and (90 / 2 + 180) / 1.5 = 150.
    /// </summary>
    public static TheoryData<string, byte[], int, int, int, int, byte[], bool> Cases => new()
    {
        // name, source, w, h, to w, to h, expected, opaque
        { "full size: premultiplied, opaque pixels untouched", Row([200, 100, 50, 128], [10, 20, 30, 255]), 2, 1, 2, 1, Row([100, 50, 25, 128], [10, 20, 30, 255]), false },
        { "full size, every pixel opaque", Row([1, 2, 3, 255], [4, 5, 6, 255]), 2, 1, 2, 1, Row([1, 2, 3, 255], [4, 5, 6, 255]), true },
        { "half size: each 2x2 block averaged", Row([0, 0, 0, 255], [40, 80, 120, 255], [100, 0, 0, 255], [60, 0, 200, 255],
                                                   [20, 40, 60, 255], [20, 40, 60, 255], [100, 0, 0, 255], [100, 0, 200, 255]), 4, 2, 2, 1,
            Row([20, 40, 60, 255], [90, 0, 100, 255]), true },
        { "a clear pixel's colour does not bleed into its neighbour", Row([255, 0, 0, 0], [0, 0, 255, 255]), 2, 1, 1, 1, Row([0, 0, 128, 128]), false },
        { "three to two: each source pixel counts by the area it covers", Row([0, 0, 0, 255], [90, 90, 90, 255], [180, 180, 180, 255]), 3, 1, 2, 1,
            Row([30, 30, 30, 255], [150, 150, 150, 255]), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pixels_are_premultiplied_and_averaged_by_area(string name, byte[] source, int w, int h, int tw, int th, byte[] expected, bool opaque)
    {
        var prepared = PixelPreparation.Prepare(source, w, h, tw, th);
        Assert.True(expected.SequenceEqual(prepared.Rgba), $"{name}: got {string.Join(",", prepared.Rgba)}");
        Assert.Equal((tw, th, opaque), (prepared.Width, prepared.Height, prepared.Opaque));
    }

    [Fact]
    public void A_picture_is_never_prepared_larger_than_itself_nor_below_a_sixteenth()
    {
        var texture = new Texture("pic", 320, 160, new byte[320 * 160 * 4]);
        Assert.Equal((320, 160), PixelPreparation.SizeFor(texture, 2.5f));
        Assert.Equal((160, 80), PixelPreparation.SizeFor(texture, 0.5f));
        // The tiny scale is held at a sixteenth: 320 / 16 = 20 and 160 / 16 = 10.
        Assert.Equal((20, 10), PixelPreparation.SizeFor(texture, 0.001f));
        // The 16 bytes do fill a 2 x 2 picture, so it is the target width of 3 that is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => PixelPreparation.Prepare(new byte[16], 2, 2, 3, 2));
    }

    [Fact]
    public void Pixels_made_ready_ahead_are_uploaded_when_they_have_the_size_wanted()
    {
        var rgba = Enumerable.Range(0, 8 * 4 * 4).Select(i => (byte)i).ToArray();
        var texture = Texture.FromPng("pic", PngCodec.Encode(new RgbaImage(8, 4, rgba)));

        texture.PrepareAhead(t => PixelPreparation.Prepare(t, 0.5f));
        var half = GpuTexture.PixelsFor(texture, 0.5f);
        // Still one decode, so the pixels made ahead were used rather than made again.
        Assert.Equal(1, texture.DecodeCount);
        Assert.Equal((4, 2), (half.Width, half.Height));

        // Ready at half size, but wanted whole (zoomed in): prepared again, at the size wanted.
        texture.PrepareAhead(t => PixelPreparation.Prepare(t, 0.5f));
        var whole = GpuTexture.PixelsFor(texture, 1f);
        Assert.Equal((8, 4), (whole.Width, whole.Height));
        // One decode for the first half size, one for the second, and one for the whole size that
        // could not use it.
        Assert.Equal(3, texture.DecodeCount);
        Assert.False(texture.PreparedAhead);
    }

    [Fact]
    public async Task A_picture_asked_for_before_the_window_opens_is_sized_by_the_scale_the_window_gives_later()
    {
        var texture = Texture.FromPng("pic", PngCodec.Encode(new RgbaImage(8, 4, new byte[8 * 4 * 4])));
        var windowScale = new TaskCompletionSource<float>();

        // The scale callback blocks until the window's scale is set, so the preparation needs a
        // thread of its own; run on this one, it would never reach SetResult.
        var preparing = Task.Run(() => PixelPreparation.Prepare(texture, () => windowScale.Task.GetAwaiter().GetResult()));
        // Gives a preparation that did not wait for the scale time to finish and be caught.
        await Task.Delay(100);
        Assert.False(preparing.IsCompleted);
        windowScale.SetResult(0.5f);

        var prepared = await preparing;
        Assert.Equal((4, 2), (prepared.Width, prepared.Height));
        Assert.Equal(1, texture.DecodeCount);
    }
}
