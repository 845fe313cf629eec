using System.Reflection;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Scenes.Tests.Fixtures;

namespace Pairlume.Scenes.Tests;

/// <summary>
/// A scene load drops the pictures no live component uses. Pictures a component keeps to swap in later (the
/// lives counter's other hearts, the result's star pictures, the sound icon for "off") are in use all the same:
/// dropped, the swap draws an empty box in the window.
/// </summary>
public class HeldSpritesTests
{
    /// <summary>Every sprite a live component holds in a field of its own, named for the failure message.</summary>
    private static IEnumerable<(string holder, Sprite sprite)> HeldSprites(World world)
    {
        foreach (var component in world.AllComponents.Where(c => c.IsAlive))
            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                string holder = $"{component.GetType().Name}.{field.Name} on {component.gameObject.name}";
                if (field.GetValue(component) is Sprite sprite) yield return (holder, sprite);
                else if (field.GetValue(component) is IEnumerable<Sprite?> sprites)
                    foreach (var s in sprites)
                        if (s != null) yield return (holder, s);
            }
    }

    private static void AssertNoneDropped(World world, string scene)
    {
        var dropped = HeldSprites(world).Where(h => h.sprite.texture.Released).Select(h => $"{h.holder}: {h.sprite.texture.name}").Distinct().ToList();
        Assert.True(dropped.Count == 0, $"On {scene}, pictures kept to show later were dropped:\n{string.Join('\n', dropped)}");
    }

    [Fact]
    public void The_title_select_and_stage_screens_keep_the_pictures_their_components_swap_in()
    {
        // A rated stage and sound on: the select screen shows one star picture and the stage the "on" icon,
        // so the others are only held.
        using var game = new SceneGame(beforeFirstFrame: g =>
        {
            g.Prefs.SetInt("CLEAR", 2);
            g.Prefs.SetInt("RateForResult1", 2);
        }).ToLoadedTitle();
        AssertNoneDropped(game.World, "the title");
        game.ToSelect();
        AssertNoneDropped(game.World, "the select screen");
        game.Game.Click("1");
        Assert.True(game.Game.RunUntil(() => game.Game.CurrentScene == "GameScene" && game.Game.Find("MenuButton") != null, 3));
        game.Game.Frames(2);
        AssertNoneDropped(game.World, "the stage screen");
    }
}
