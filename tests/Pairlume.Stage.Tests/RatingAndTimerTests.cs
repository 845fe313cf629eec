/*
 * Checks the star rule as a plain function and the play timer in a tiny scene holding a
 * TimeManager and a label. The constructor resets the statics, loads that scene and runs a frame
 * before it fetches the timer and the label. Display tests set minute and second directly, while
 * the running tests go through Run, which steps the world by fixed frames without real waiting.
 */
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Hosting;

namespace Pairlume.Stage.Tests;

/// <summary>The star rule and the play timer's display.</summary>
public sealed class RatingAndTimerTests : IDisposable
{
    private readonly HeadlessGame game;
    private readonly TimeManager timer;
    private readonly RichTextLabel label;

    public RatingAndTimerTests()
    {
        GameSetup.ResetGameStatics();
        game = new HeadlessGame(new GameOptions { InternetReachable = false }, boot: false);
        game.World.Scenes.Register("Timer", world =>
        {
            new GameObject(world, "TimeManager").AddComponent<TimeManager>();
            var canvas = Canvas.Create(world, "Canvas").transform;
            new GameObject(world, "Time", canvas).AddComponent<RichTextLabel>();
        });
        game.World.Scenes.LoadFirstScene("Timer");
        game.Frame();
        timer = TimeManager.instance!;
        label = game.World.Find("Time")!.GetComponent<RichTextLabel>()!;
    }

    public void Dispose()
    {
        game.Dispose();
        GameSetup.ResetGameStatics();
    }

    [Theory]
    [InlineData(0, 3, 12.0f, 3)]
    [InlineData(1, 3, 20.0f, 2)]  // one hint, no wrong tap, 20 s
    [InlineData(0, 2, 45.0f, 1)]  // no hint, one wrong tap, 45 s
    [InlineData(1, 2, 30.0f, 0)]  // a hint, a lost life and 30 s
    [InlineData(0, 3, 30.0f, 2)]  // exactly 30.0 s loses the star
    [InlineData(0, 3, 29.99f, 3)]
    [InlineData(2, 3, 5.0f, 2)]   // hints cost one star, not one per hint
    [InlineData(0, 1, 5.0f, 2)]   // lives cost one star, however many were lost
    public void Stars_lose_one_each_for_hints_lost_lives_and_slow_clears(int hints, int livesLeft, float seconds, int stars)
    {
        // The rule starts from 3 and takes one star each for any hint, any life missing from 3,
        // and a time of 30 s or more. One hint, 2 lives and 30.0 s therefore give 3 - 1 - 1 - 1 =
        // 0.
        Assert.Equal(stars, StarRating.Rate(3, hints, livesLeft, seconds, 30f));
    }

    [Theory]
    [InlineData(0f, 0f, "00:00")]
    [InlineData(1f, 5.4f, "01:05")]
    [InlineData(0f, 59.6f, "00:60")]
    [InlineData(0f, 0.5f, "00:01")]  // halves away from zero
    [InlineData(0f, 9.5f, "00:10")]
    [InlineData(125f, 0f, "125:00")]
    [InlineData(7f, 42.2f, "07:42")]
    public void The_display_rounds_minutes_and_seconds_to_two_digits(float minute, float second, string shown)
    {
        // Minutes and seconds are rounded apart, so 59.6 s shows as 60 without touching the
        // minute. Two digits are a minimum: 125 minutes keep all three.
        timer.minute = minute;
        timer.second = second;
        timer.GetDisPlayTime(label);
        Assert.Equal(shown, label.text);
    }

    [Theory]
    [InlineData(59.6f, "00:60")]  // the minute carries only at 60.0 s
    [InlineData(61.0f, "01:01")]
    [InlineData(125.0f, "02:05")]
    public void Running_time_carries_into_minutes(float seconds, string shown)
    {
        timer.CounterOn();
        Run(seconds);
        timer.GetDisPlayTime(label);
        Assert.Equal(shown, label.text);
        // The total is compared to two decimals, since it is summed from many float steps.
        Assert.Equal(seconds, timer.GetRateTime(), 2);
    }

    [Fact]
    public void A_stopped_timer_keeps_its_values_and_goes_on_from_them_until_reset()
    {
        timer.CounterOn();
        Run(10f);
        timer.CounterOff();
        // These 10 s pass with the counter off and must not count, so the next 5 s lead to 15 and
        // not 25.
        Run(10f);
        Assert.Equal(10f, timer.GetRateTime(), 2);
        timer.CounterOn();
        Run(5f);
        Assert.Equal(15f, timer.GetRateTime(), 2);
        timer.CounterReset();
        Assert.Equal(0f, timer.GetRateTime());
        // A reset clears the time but leaves the counter running.
        Assert.True(timer.activeCounterFlag);
    }

    private void Run(float seconds)
    {
        const float step = 0.05f;
        // Rounding guards against a quotient just under a whole number, which a plain cast would
        // cut by a frame; 59.6 s must give 1192 frames. Times should be multiples of 0.05 s to be
        // met exactly.
        int frames = (int)MathF.Round(seconds / step);
        for (int i = 0; i < frames; i++)
        {
            game.World.Step(step);
            game.World.EndFrame();
        }
    }
}
