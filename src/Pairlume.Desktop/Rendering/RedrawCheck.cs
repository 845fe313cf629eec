using Pairlume.Engine.Rendering;

namespace Pairlume.Desktop.Rendering;

/// <summary>
/// Decides whether a frame needs drawing: only when its draw list differs from the one last presented,
/// or the window itself asks (a resize, focus, fullscreen, a capture), or a second has gone by without a
/// present, which repaints after an expose the window system did not report. The two lists swap, so
/// nothing is allocated once they have grown.
/// </summary>
public sealed class RedrawCheck
{
    /// <summary>Frames without a present after which one is drawn anyway.</summary>
    public const int BackstopFrames = 60;
    private List<DrawItem> presented = new();
    private bool windowChanged = true;
    private int framesSincePresent;

    /// <summary>The list the next frame builds into.</summary>
    public List<DrawItem> Current { get; private set; } = new();

    /// <summary>Something outside the draw list changed what the window shows: the next frame draws.</summary>
    public void WindowChanged() => windowChanged = true;

    /// <summary>True when <see cref="Current"/> must be drawn; call once a frame, after building it.</summary>
    public bool NeedsDraw() =>
        windowChanged || framesSincePresent + 1 >= BackstopFrames || !SameItems(Current, presented);

    /// <summary>Call after a frame that was not drawn.</summary>
    public void Skipped() => framesSincePresent++;

    /// <summary>Marks <see cref="Current"/> as drawn: it becomes what later frames are compared with.</summary>
    public void Drawn()
    {
        windowChanged = false;
        framesSincePresent = 0;
        // The next frame builds into the older list.
        (presented, Current) = (Current, presented);
    }

    private static bool SameItems(List<DrawItem> a, List<DrawItem> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }
}
