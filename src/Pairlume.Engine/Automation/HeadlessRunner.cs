using Pairlume.Engine.Core;

namespace Pairlume.Engine.Automation;

/// <summary>
/// Runs a world with no window at a fixed step until a frame limit, a script's end or its quit. Paced, it
/// keeps to the wall clock (a frame every 1/60 s) so the network and the game's time limits meet as they
/// would in the window; unpaced (tests), it runs as fast as it can.
/// </summary>
public static class HeadlessRunner
{
    public const float FixedDelta = 1f / 60f;

    /// <returns>0, or 3 when a script step failed.</returns>
    public static int Run(World world, int? frames, ScriptPlayer? script, Func<bool>? quitRequested = null, bool paced = false)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 1; ; frame++)
        {
            if (paced)
            {
                var due = TimeSpan.FromSeconds((frame - 1) * (double)FixedDelta);
                if (due > clock.Elapsed) Thread.Sleep(due - clock.Elapsed);
            }
            script?.BeforeFrame(world, FixedDelta);
            if (script?.Failure != null) return 3;
            world.Step(FixedDelta);
            world.EndFrame();
            if (frames.HasValue && frame >= frames.Value) break;
            if (script != null && script.Finished) break;
            if (quitRequested?.Invoke() == true)
            {
                Log.Engine("The game asked to quit.");
                break;
            }
            if (!frames.HasValue && script == null && frame >= 60 * 60 * 60) break;
        }
        return 0;
    }
}
