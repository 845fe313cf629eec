/*
 * Follows the textures of three stages through one clear. Shown gives what is on screen and
 * StoredFor gives what the asset store holds for a stage, so comparing the two shows whether Next
 * used the prepared textures. A preparer installed before the stage starts records the name of
 * each texture it is given.
 */
using Pairlume.Engine.Images;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>The next stage's pictures are decoded ahead once the stage is up, and Next shows those very pictures.</summary>
public sealed class NextStagePicturesTests
{
    private static Texture[] Shown() => AssetSetManager.instance!.imageContent.Select(i => i.sprite!.texture).ToArray();

    private static Texture[] StoredFor(StageGame game, int stage) =>
        [.. Enumerable.Range(0, 2).Select(side => game.World.Assets.LoadTexture("Images/ForPlay/" + StageManager.instance!.GetFileName(stage, side))!)];

    [Fact]
    public void Next_shows_the_pictures_decoded_ahead_and_lets_go_of_the_cleared_stages()
    {
        var preparedOn = new List<string>();
        // The preparer may run on another thread than the test, hence the lock here and around
        // both later reads of the list.
        using var game = new StageGame(stage: 1, beforeStage: w => w.Assets.AheadPreparer = texture =>
        {
            lock (preparedOn) preparedOn.Add(texture.name);
            return texture.ReadPixels(p => p.Length);
        });
        var first = Shown();
        var second = StoredFor(game, 2);
        Assert.All(second, t => Assert.True(t.PreparedAhead));
        Assert.Equal(0, first[0].DecodeCount + first[1].DecodeCount);

        foreach (var area in new[] { "HitArea0Upper", "HitArea1Upper", "HitArea2Upper" }) game.Click(area);
        Assert.True(game.Game.RunUntil(() => game.IsActive("ClearPopup"), 2f));
        game.Click("NextButton");
        game.Game.Frames(2);

        Assert.Equal(2, StageManager.instance!.GetStageNum());
        Assert.Equal(second, Shown());
        Assert.All(first, t => Assert.True(t.Released));
        // Stage 2 is up: stage 3's pictures are on their way, and only they and stage 2's were ever prepared.
        Assert.All(StoredFor(game, 3), t => Assert.True(t.PreparedAhead));
        var expected = second.Concat(StoredFor(game, 3)).Select(t => t.name).Order().ToArray();
        // Names can arrive late and in any order, so the test waits up to 10 s for four of them,
        // two per stage, and compares sorted lists. A name from stage 1 or a repeated one would
        // break the equality.
        Assert.True(SpinWait.SpinUntil(() => { lock (preparedOn) return preparedOn.Count >= expected.Length; }, TimeSpan.FromSeconds(10)));
        lock (preparedOn) Assert.Equal(expected, preparedOn.Order());
    }
}
