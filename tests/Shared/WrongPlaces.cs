using Pairlume.Engine.Automation;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.TestShared;

/// <summary>
/// Places on a stage's pictures where a tap is wrong, found on the stage as it is drawn: fixed points would turn
/// into finds whenever the stage's art puts a difference there. Shared by the headless and the window tests.
/// </summary>
internal static class WrongPlaces
{
    /// <summary>
    /// The reference point (origin top left, y down) nearest to (<paramref name="x"/>, <paramref name="y"/>), on the
    /// same picture, where the picture itself takes a press there and <paramref name="clearance"/> reference px round
    /// it; searched in square rings 20 px apart.
    /// </summary>
    public static (float x, float y) Near(World world, float x, float y, float clearance = 50)
    {
        string? Taker(float rx, float ry) => EventSystem.Raycast(world, ScriptPlayer.ReferenceToScreen(world, rx, ry))?.gameObject.name;
        // the picture the point lies on, by the nearer of the two pictures' middles
        float upper = EventSystem.ScreenPointOf(world.Find("UpperPicture")!).Y, lower = EventSystem.ScreenPointOf(world.Find("LowerPicture")!).Y;
        float screenY = ScriptPlayer.ReferenceToScreen(world, x, y).Y;
        string picture = Math.Abs(screenY - upper) <= Math.Abs(screenY - lower) ? "UpperPicture" : "LowerPicture";
        float c = clearance, d = clearance * 0.7f;
        (float dx, float dy)[] round = [(0, 0), (c, 0), (-c, 0), (0, c), (0, -c), (d, d), (-d, d), (d, -d), (-d, -d)];
        for (int ring = 0; ring <= 30; ring++)
            for (int dy = -ring; dy <= ring; dy++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != ring) continue;
                    float cx = x + dx * 20, cy = y + dy * 20;
                    if (round.All(o => Taker(cx + o.dx, cy + o.dy) == picture)) return (cx, cy);
                }
        throw new InvalidOperationException($"no wrong place near {x}, {y}");
    }

    /// <summary>Each (x, y) pair of <paramref name="points"/> moved by <see cref="Near"/>.</summary>
    public static float[] Near(World world, float[] points, float clearance = 50) =>
        points.Chunk(2).SelectMany(p => { var (x, y) = Near(world, p[0], p[1], clearance); return new[] { x, y }; }).ToArray();
}
