/*
 * Runs the older judge beside the stage's own one and calls its methods directly instead of
 * clicking. It borrows the circles of the current judge, and its effects are read from the shared
 * counter, log and popups.
 */
using Pairlume.Engine.Core;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>The older judge on a stage screen: silent taps, the count logged at the clear.</summary>
public sealed class CollectManager2Tests
{
    [Fact]
    public void It_clears_silently_and_logs_the_number_of_differences()
    {
        using var game = new StageGame(stage: 1);
        var older = new GameObject(game.World, "CollectManager2").AddComponent<CollectManager2>();
        older.maruUp = game.Judge.maruUp;
        older.maruDown = game.Judge.maruDown;
        // One frame lets the new component start before the sound count is taken.
        game.Game.Frame();
        int sounds = game.Game.PlayedSounds.Count;

        older.PushButtonCollectArea(0);
        // The repeated area is ignored: three differences less one leave 2 on the counter.
        older.PushButtonCollectArea(0);
        Assert.Equal("<sprite=0><sprite=2>", game.Text("RemainCount"));
        older.PushButtonCollectArea(1);
        older.PushButtonCollectArea(2);

        Assert.Equal(sounds, game.Game.PlayedSounds.Count);
        Assert.True(game.Game.Logged("3"));
        Assert.True(game.IsActive("ClearedOverlay"));
        Assert.True(game.Game.RunUntil(() => game.IsActive("ClearPopup"), 2f));
        Assert.Equal(1, game.Game.Prefs.GetInt("CLEAR"));
    }
}
