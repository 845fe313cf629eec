using System.Numerics;
using Pairlume.Engine.Core;

namespace Pairlume.Engine.UI;

/// <summary>
/// Clicks as a player makes them, for tests and scripted runs: the pointer goes down at a point for one
/// frame and up on the next. <c>stepFrame</c> runs one whole frame of the caller's host.
/// </summary>
public static class UiClicks
{
    public static void ClickScreen(World world, Vector2 screen, Action stepFrame)
    {
        world.Input.SetPointer(screen, true);
        stepFrame();
        world.Input.SetPointer(screen, false);
        stepFrame();
    }

    /// <summary>Clicks a reference-pixel point (origin at the canvas centre, y up).</summary>
    public static void ClickReference(World world, Vector2 reference, Action stepFrame) =>
        ClickScreen(world, EventSystem.ScreenPointOfReference(world, reference), stepFrame);

    /// <summary>Clicks the centre of the active object named <paramref name="name"/>; false when there is none.</summary>
    public static bool ClickObject(World world, string name, Action stepFrame)
    {
        var go = world.Find(name);
        if (go == null) return false;
        ClickScreen(world, EventSystem.ScreenPointOf(go), stepFrame);
        return true;
    }

    /// <summary>Presses at one point, moves in <paramref name="steps"/> frames to another, releases.</summary>
    public static void DragScreen(World world, Vector2 from, Vector2 to, int steps, Action stepFrame)
    {
        steps = Math.Max(1, steps);
        world.Input.SetPointer(from, true);
        stepFrame();
        for (int i = 1; i <= steps; i++)
        {
            world.Input.SetPointer(Vector2.Lerp(from, to, i / (float)steps), true);
            stepFrame();
        }
        world.Input.SetPointer(to, false);
        stepFrame();
    }
}
