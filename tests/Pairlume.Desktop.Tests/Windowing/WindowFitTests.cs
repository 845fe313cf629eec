using Pairlume.Desktop.Windowing;

namespace Pairlume.Desktop.Tests.Windowing;

public class WindowFitTests
{
    private static readonly ScreenRect Sxga = new(0, 0, 1280, 1024);

    [Theory]
    // wanted, usable area (w x h), frame top, fitted
    [InlineData("720x1280", "1280x1024", 0, "576x1024")] // the largest 9:16 that fits
    [InlineData("720x1280", "1920x1080", 0, "607x1080")]
    [InlineData("720x1280", "1920x1050", 30, "573x1020")] // a panel and a title bar take their share
    [InlineData("540x960", "1280x1024", 0, "540x960")] // fits: kept as asked
    [InlineData("540x960", "1280x1024", 64, "540x960")]
    [InlineData("540x960", "1280x1000", 64, "526x936")]
    [InlineData("2000x900", "1280x1024", 0, "1280x576")] // a wide request stays wide
    [InlineData("900x600", "1280x1024", 0, "900x600")]
    public void A_window_too_big_for_the_display_shrinks_keeping_its_shape(string wanted, string usable, int titleBar, string fitted)
    {
        var area = Size(usable);
        var got = WindowFit.Size(Size(wanted), new ScreenRect(0, 0, area.Width, area.Height), new WindowBorders(titleBar, 0, 0, 0));
        Assert.Equal(Size(fitted), got);
        Assert.True(got.Height + titleBar <= area.Height && got.Width <= area.Width);
    }

    [Theory]
    // remembered position (or none), size, frame top, placed
    [InlineData(null, null, "540x960", 0, 370, 32)] // centred
    [InlineData(100, 20, "540x960", 0, 100, 20)] // on screen: kept
    [InlineData(1000, 500, "540x960", 0, 740, 64)] // hanging off the right and the bottom: pulled back
    [InlineData(-300, -50, "540x960", 0, 0, 0)]
    [InlineData(100, 0, "540x960", 30, 100, 30)] // the title bar stays on screen too
    public void A_window_is_placed_wholly_on_the_usable_area(int? x, int? y, string size, int titleBar, int px, int py)
    {
        (int, int)? wanted = x is { } wx && y is { } wy ? (wx, wy) : null;
        Assert.Equal((px, py), WindowFit.Position(wanted, Size(size), Sxga, new WindowBorders(titleBar, 0, 0, 0)));
    }

    [Fact]
    public void A_remembered_window_goes_back_to_the_display_it_was_on_while_that_display_is_there()
    {
        var left = new ScreenRect(0, 0, 1280, 1024);
        var right = new ScreenRect(1280, 0, 1920, 1080);
        Assert.Equal(right, WindowFit.DisplayFor((1500, 40), new WindowSize(540, 960), [left, right]));
        Assert.Equal(left, WindowFit.DisplayFor((5000, 40), new WindowSize(540, 960), [left, right]));
        Assert.Equal(left, WindowFit.DisplayFor(null, new WindowSize(540, 960), [left, right]));
    }

    private static WindowSize Size(string text)
    {
        var parts = text.Split('x');
        return new WindowSize(int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
