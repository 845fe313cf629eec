/*
 * Builds a throwaway folder tree and checks that AssetStore.FindDefaultRoot, given a program
 * folder and a marker name, returns the assets folder that holds the marker. The theory covers
 * three program layouts, and the fact adds a nearer assets folder without the marker.
 */
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Tests.Storage;

public class AssetRootTests
{
    [Theory]
    [InlineData("game", "game/assets")] // a Linux or Windows build: the assets beside the program
    [InlineData("repo/src/bin/Debug", "repo/assets")] // a build inside the repository
    [InlineData("Pairlume.app/Contents/MacOS", "Pairlume.app/Contents/Resources/assets")] // a macOS app bundle
    public void The_packed_assets_are_found_from_the_program_folder(string program, string assets)
    {
        string root = Directory.CreateTempSubdirectory("pairlume-assetroot-").FullName;
        Directory.CreateDirectory(Path.Combine(root, program));
        Directory.CreateDirectory(Path.Combine(root, assets, "DefaultData"));

        Assert.Equal(Path.Combine(root, assets), AssetStore.FindDefaultRoot(Path.Combine(root, program), "DefaultData"));
    }

    [Fact]
    public void A_folder_without_the_marker_is_not_taken_for_the_assets()
    {
        string root = Directory.CreateTempSubdirectory("pairlume-assetroot-").FullName;
        // This nearer assets folder stays empty. A search that stopped at the first folder named
        // assets would return it, so the marker has to decide.
        Directory.CreateDirectory(Path.Combine(root, "game", "assets"));
        Directory.CreateDirectory(Path.Combine(root, "assets", "DefaultData"));

        Assert.Equal(Path.Combine(root, "assets"), AssetStore.FindDefaultRoot(Path.Combine(root, "game"), "DefaultData"));
    }
}
