using Pairlume.Config;
using Pairlume.Hosting;
using Pairlume.Scenes.Tests.Fixtures;

namespace Pairlume.Scenes.Tests;

/// <summary>The full-screen picture the title shows first is decoded while the boot scene runs, and reaches the title ready.</summary>
public class TitlePicturesAheadTests
{
    [Theory]
    [InlineData(false, "ConsentBackdrop")] // a new player: the advert choice covers the title
    [InlineData(true, "TitleBackground")]
    public void Only_the_title_s_first_picture_is_decoded_during_boot_and_the_title_gets_it(bool returning, string first)
    {
        var prepared = new List<string>();
        using var game = new HeadlessGame(new GameOptions { InternetReachable = false }, boot: false);
        if (returning) SceneGame.StoreReturningPlayer(game);
        game.World.Assets.AheadPreparer = texture =>
        {
            lock (prepared) prepared.Add(texture.name);
            return texture.name;
        };
        GameSetup.Boot(game.World);
        Assert.True(game.RunUntil(() => game.CurrentScene == TitleScene.Name, 10));

        var picture = game.World.Assets.LoadTexture(AssetPaths.ForUI + first)!;
        Assert.False(picture.Released);
        Assert.Equal(first, picture.TakeAhead());
        // Headless draws nothing, so nothing else was asked for ahead.
        lock (prepared) Assert.Equal([first], prepared);
    }
}
