/*
 * Applies FolderLayers to the game assembly so that no folder uses one above it, and proves the
 * checker itself on a small fixture. The game tests depend on each other: a type in an unlisted
 * folder has no layer and is skipped by the upward check, so the placement test must hold for that
 * check to mean anything.
 */
using Pairlume.Tests.Structure.Fixture.Low;

namespace Pairlume.Tests.Structure;

public class FolderLayerTests
{
    /// <summary>The game's folders, lowest first: each uses only itself and the folders before it.</summary>
    private static readonly FolderLayers GameLayers = new("Pairlume",
        "Config", "Audio", "Content", "UI", "Outreach", "Ads", "Stage", "DevTools", "Scenes", "Hosting");

    private static readonly Type[] GameTypes = typeof(Pairlume.Config.AppIdentity).Assembly.GetTypes();

    [Fact]
    public void Game_folders_use_only_the_folders_below_them()
    {
        // Turned into a list because it is used twice, for the count and for the failure message.
        var upward = GameLayers.UpwardReferences(GameTypes).Select(r => r.ToString()).ToList();
        Assert.True(upward.Count == 0, string.Join("\n", upward));
    }

    [Fact]
    public void Every_game_folder_has_a_layer()
    {
        Assert.Empty(GameLayers.Unplaced(GameTypes));
    }

    [Fact]
    public void An_upward_use_is_found_wherever_it_hides()
    {
        // Here Low is layer 0 and High is layer 1, so a use of HighThing by a Low type is upward.
        var layers = new FolderLayers("Pairlume.Tests.Structure.Fixture", "Low", "High");
        var found = layers.UpwardReferences(typeof(LowUser).Assembly.GetTypes())
            .Where(r => r.User.Namespace!.StartsWith("Pairlume.Tests.Structure.Fixture", StringComparison.Ordinal))
            .Select(r => (r.User.Name, r.Used.Name))
            .ToHashSet();

        // The sets must match exactly. A missing pair means a kind of use went unseen; an extra
        // one, such as HighThing using LowPlain, means an allowed downward use was reported.
        Assert.Equal(
            new HashSet<(string, string)>
            {
                (nameof(LowUser), "HighThing"),
                (nameof(LowFieldHolder), "HighThing"),
                (nameof(LowLambdaUser), "HighThing"),
                (nameof(LowIteratorUser), "HighThing"),
                (nameof(LowGenericUser), "HighThing"),
            },
            found);
    }
}
