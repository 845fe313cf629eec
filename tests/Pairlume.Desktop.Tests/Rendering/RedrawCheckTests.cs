using Pairlume.Desktop.Rendering;
using Pairlume.Engine.Images;
using Pairlume.Engine.Rendering;
using Pairlume.Engine.UI;

namespace Pairlume.Desktop.Tests.Rendering;

/// <summary>A still screen is not drawn again; any change to the draw list or to the window is.</summary>
public class RedrawCheckTests
{
    private static readonly Texture Picture = new("pic", 4, 4, new byte[64]);

    private static DrawItem Quad(float x) => new(DrawKind.Quad, Picture, new Rect(0, 0, 4, 4), new UiBox(x, 0, x + 4, 4), Color.white, null);

    /// <summary>Builds <paramref name="items"/> into the check's list, as the host does each frame, and says whether it draws.</summary>
    private static bool Frame(RedrawCheck check, params DrawItem[] items)
    {
        check.Current.Clear();
        check.Current.AddRange(items);
        bool draw = check.NeedsDraw();
        if (draw) check.Drawn(); else check.Skipped();
        return draw;
    }

    [Fact]
    public void Only_a_changed_draw_list_or_window_is_drawn()
    {
        var check = new RedrawCheck();
        Assert.True(Frame(check, Quad(0), Quad(10)));
        Assert.False(Frame(check, Quad(0), Quad(10)));
        Assert.True(Frame(check, Quad(0), Quad(11)));
        Assert.True(Frame(check, Quad(0)));
        Assert.False(Frame(check, Quad(0)));
        check.WindowChanged();
        Assert.True(Frame(check, Quad(0)));
        Assert.False(Frame(check, Quad(0)));
    }

    [Fact]
    public void A_still_screen_is_repainted_once_a_second_in_case_the_window_system_lost_it()
    {
        var check = new RedrawCheck();
        Frame(check, Quad(0));
        int drawn = 0;
        for (int i = 0; i < RedrawCheck.BackstopFrames * 3; i++) if (Frame(check, Quad(0))) drawn++;
        Assert.Equal(3, drawn);
    }
}
