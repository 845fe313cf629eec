using Pairlume.Audio;
using Pairlume.ContentServer;
using Pairlume.Platform.Services;
using Pairlume.Scenes.Tests.Fixtures;

namespace Pairlume.Scenes.Tests;

public class MaintenanceTests
{
    [Fact]
    public async Task Maintenance_from_the_content_server_shows_the_message_stops_the_music_and_loads_nothing()
    {
        string root = Directory.CreateTempSubdirectory("pairlume-server-").FullName;
        File.WriteAllText(Path.Combine(root, RemoteConfigOptions.DefaultEnvironment + ".json"),
            """{ "IsMaintenancing": true, "maintenanceMsg": "Back at noon", "serverMasterVer": 3 }""");
        await using var server = await ContentServerHost.StartAsync(new ContentServerOptions { Root = root, Port = 0, Quiet = true });

        // A first request warms the server and the client up, so the game's fetch answers well inside the title's waiting limit.
        using (var http = new HttpClient()) await http.GetStringAsync(new Uri(server.BaseUrl, RemoteConfigOptions.DefaultEnvironment + ".json"));

        // The server is named the way a tester names it (--remote-config-url), so the start-up wiring is used.
        using var game = new SceneGame(online: true,
            beforeFirstFrame: g => g.Prefs.SetInt("IsFirstOperation", 1),
            options: o => o.RemoteConfigUrl = server.BaseUrl.ToString());
        Assert.True(game.Game.RunUntil(() =>
        {
            Thread.Sleep(5);
            return game.Game.CurrentScene == TitleScene.Name && game.Active("MaintenancePanel");
        }, 10), "no maintenance panel");
        // Well past the waiting limit: maintenance holds the title, nothing is forced or loaded.
        game.Game.Seconds(4f);

        Assert.True(game.Active("MaintenancePanel"));
        Assert.Equal("Back at noon", game.Text("MaintenanceMessage"));
        Assert.Equal("Maintenance", game.Text("TextMaintenanceTitle"));
        Assert.False(game.Active("LoadingPanel"));
        Assert.False(BgmManager.instance!.bgmAudioSource.isPlaying);
        Assert.False(game.Game.Logged("ForceLoad!!!!"));
        Assert.True(game.Game.Logged("RemoteConfig_Loaded"));
        Assert.DoesNotContain(game.Game.LogLines, l => l.Message.StartsWith("Master_", StringComparison.Ordinal));
        Assert.False(Content.ResourcesManager.instance!.GetUiLocalizeDataStatus());
        Assert.False(game.World.FindObjectOfType<TitleManager>()!.DataLoaded);
    }
}
