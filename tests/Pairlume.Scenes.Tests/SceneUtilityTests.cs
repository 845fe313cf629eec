/*
 * Checks small scene helpers in a running game: an object kept across scene loads, the preference
 * reset and the way back to the title. The first test registers a scene of its own and loads it
 * twice; the second adds the two button components to a fresh object and calls their handlers
 * directly.
 */
using Pairlume.Engine.Core;
using Pairlume.Scenes.Tests.Fixtures;

namespace Pairlume.Scenes.Tests;

public class SceneUtilityTests
{
    [Fact]
    public void A_scene_loaded_twice_keeps_the_first_copy_of_its_kept_object_and_drops_the_new_one()
    {
        using var game = new SceneGame();
        game.World.Scenes.Register("Keeper", w =>
        {
            var go = new GameObject(w, "Keeper");
            go.AddComponent<DontDestroyOnLoadManager>();
            new GameObject(w, "Child", go.transform);
        });
        game.World.Scenes.LoadScene("Keeper");
        game.Game.Frame();
        var first = game.World.Find("Keeper")!;

        game.World.Scenes.LoadScene("Keeper");
        // The second load builds another Keeper, and the frames let the duplicate go before the
        // survivors are counted.
        game.Game.Frames(2);
        Assert.True(first.IsAlive);
        Assert.Equal(1, game.World.CountLive<DontDestroyOnLoadManager>());
        Assert.Same(first, game.World.Find("Keeper"));
        // Children follow their parent: the dropped Keeper must take its Child along, which leaves
        // one.
        Assert.Single(game.World.AllObjects, o => o.name == "Child");
    }

    [Fact]
    public void The_reset_button_deletes_every_preference_and_the_continue_button_goes_to_the_title()
    {
        using var game = new SceneGame(beforeFirstFrame: g =>
        {
            g.Prefs.SetInt("CLEAR", 7);
            g.Prefs.SetInt("RateForResult1", 3);
        }).ToLoadedTitle().ToSelect();
        // The handlers are called without any button on screen, so a bare object is enough to
        // carry both components.
        var go = new GameObject(game.World, "Tools");
        go.AddComponent<ResetManager>().PushButtonReset();
        Assert.Empty(game.Game.Prefs.Snapshot());
        // Stage select keeps what it read until the next visit.
        Assert.True(game.Object("2").GetComponent<Engine.UI.Button>()!.interactable);

        go.AddComponent<StageContinueManager>().PushButtonGoToStartScene();
        game.Game.Frame();
        Assert.Equal(TitleScene.Name, game.Game.CurrentScene);
    }
}
