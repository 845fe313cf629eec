/*
 * Checks how coroutines and delayed calls are timed against the world's clock, using a host
 * component that journals each point a routine reaches. StartCoroutine runs a routine at once up
 * to its first yield, and later frames resume it when its wait is over. A world frame is a Step
 * followed by EndFrame, and one test calls the two apart to see which half resumes a routine.
 * Frames last 0.1 s unless a test passes its own length.
 */
using System.Collections;
using Pairlume.Engine.Core;
using Pairlume.Engine.Routines;

namespace Pairlume.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Journal = new();
        public int Called;
        public void Ping() => Called++;

        public IEnumerator WaitThenNote(float seconds)
        {
            Journal.Add("begin");
            yield return new WaitForSeconds(seconds);
            Journal.Add($"after {Time.time:0.0}");
        }

        public IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Journal.Add("end of frame");
        }

        /// <summary>
        /// Yields another routine, which must run to its end before the line after the yield is
        /// reached.
        /// </summary>
        public IEnumerator Outer()
        {
            yield return Inner();
            Journal.Add("outer done");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Journal.Add("inner done");
        }
    }

    private static (TestWorld, Host) Make()
    {
        var t = new TestWorld();
        Host h = null!;
        t.Load("S", w => h = new GameObject(w, "H").AddComponent<Host>());
        return (t, h);
    }

    [Theory]
    [InlineData(1f, 10)]   // 1 s of play time at 0.1 s a frame
    [InlineData(0.5f, 20)] // half speed: twice the frames
    public void Waiting_seconds_counts_play_time_under_the_time_scale(float scale, int frames)
    {
        var (t, h) = Make();
        using var _ = t;
        t.World.Time.timeScale = scale;
        h.StartCoroutine(h.WaitThenNote(1f));
        Assert.Equal(["begin"], h.Journal);
        // Stops one frame short of the target. At scale 0.5 each frame adds 0.05 s of play time,
        // so 19 frames give 0.95 s and the 20th completes the second.
        t.Frames(frames - 1);
        Assert.Single(h.Journal);
        t.Frame();
        Assert.Equal(2, h.Journal.Count);
    }

    [Fact]
    public void End_of_frame_resumes_after_the_updates_before_the_next_frame()
    {
        var (t, h) = Make();
        using var _ = t;
        h.StartCoroutine(h.EndOfFrame());
        t.World.Step(TestWorld.Delta);
        Assert.Empty(h.Journal);
        t.World.EndFrame();
        Assert.Equal(["end of frame"], h.Journal);
    }

    [Fact]
    public void Nested_routines_run_inline_and_stop_all_ends_them()
    {
        var (t, h) = Make();
        using var _ = t;
        h.StartCoroutine(h.Outer());
        t.Frame();
        // The inner routine ends and the outer one goes on in the same pass, so the nesting costs
        // no extra frame.
        Assert.Equal(["inner done", "outer done"], h.Journal);

        h.Journal.Clear();
        h.StartCoroutine(h.WaitThenNote(0.2f));
        h.StopAllCoroutines();
        t.Frames(5);
        // "begin" was written by StartCoroutine before the stop. Five frames are well past the 0.2
        // s wait, so a routine still running would have added a second entry.
        Assert.Equal(["begin"], h.Journal);
    }

    [Fact]
    public void Delayed_calls_by_name_fire_once_after_their_delay_and_can_be_cancelled()
    {
        var (t, h) = Make();
        using var _ = t;
        h.Invoke("Ping", 0.25f);
        Assert.True(h.IsInvoking("Ping"));
        // Two frames reach 0.2 s, short of the 0.25 s delay, and the third reaches 0.3 s. The five
        // further frames show that the call does not repeat.
        t.Frames(2);
        Assert.Equal(0, h.Called);
        t.Frame();
        Assert.Equal(1, h.Called);
        t.Frames(5);
        Assert.Equal(1, h.Called);

        h.Invoke("Ping", 0.1f);
        h.CancelInvoke("Ping");
        t.Frames(3);
        Assert.Equal(1, h.Called);
        Assert.False(h.IsInvoking("Ping"));
    }

    [Fact]
    public void The_delta_is_clamped_to_the_maximum()
    {
        using var t = new TestWorld();
        t.World.Time.maximumDeltaTime = 0.25f;
        // A frame of 5 s counts as 0.25 s of time but still as one frame.
        t.Frame(5f);
        Assert.Equal(0.25f, t.World.Time.deltaTime);
        Assert.Equal(1, t.World.Time.frameCount);
    }
}
