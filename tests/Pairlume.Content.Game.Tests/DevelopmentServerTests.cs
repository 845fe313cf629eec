/*
 * Runs the game's content objects against a real ContentServerHost on a temporary folder, so
 * version checks, downloads and saving go over HTTP. Serve fills the folder and starts the host,
 * LaterStart points a ContentGame at it, and StepUntilIdle runs frames until the downloads are
 * handled. A second start sees what the first one saved only when it is given the same data
 * folder.
 */
using System.Text.Json;
using Pairlume.Config;
using Pairlume.Content.Game.Tests.Fixtures;
using Pairlume.ContentServer;
using static Pairlume.Content.Game.Tests.VersionRuleTests;

namespace Pairlume.Content.Game.Tests;

/// <summary>The game's content objects against the development content server serving one flat folder.</summary>
public class DevelopmentServerTests
{
    private static async Task<(ContentServerHost Server, string Root)> Serve(int version)
    {
        string root = Path.Combine(Path.GetTempPath(), "pairlume-content-served-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        ContentFiles.Server().WriteDeviceCopies(root);
        File.WriteAllBytes(Path.Combine(root, "production.json"), JsonSerializer.SerializeToUtf8Bytes(Versions(version)));
        // Port 0 lets the system pick a free port, so callers must take the address from
        // server.BaseUrl.
        var server = await ContentServerHost.StartAsync(new ContentServerOptions { Root = root, Port = 0, Quiet = true });
        return (server, root);
    }

    private static ContentGame LaterStart(ContentServerHost server, string? dataFolder = null)
    {
        var game = new ContentGame(dataFolder);
        game.SetPref("IsFirstOperation", 1);
        string url = server.BaseUrl.ToString();
        GameServices.UseHttp(game.World, url, url);
        return game.UseCloud(GameServices.CloudFiles(game.World));
    }

    [Fact]
    public async Task A_start_downloads_the_newer_content_and_the_start_after_it_loads_the_device_copies()
    {
        var (server, _) = await Serve(1);
        await using var _server = server;
        var first = LaterStart(server).Start();
        first.StepUntilIdle();
        // Filtering by the expected branch words drops unrelated log lines but keeps their order,
        // so the sequence of decisions is compared too.
        Assert.Equal(Branches("Server"), first.Snapshot().Where(l => Branches("Server").Contains(l)));

        // The shared data folder brings back the saved files and versions; the server still offers
        // version 1, so nothing is newer.
        var second = LaterStart(server, first.DataFolder).Start();
        second.StepUntilIdle();
        Assert.Equal(Branches("Local"), second.Snapshot().Where(l => Branches("Local").Contains(l)));
        Assert.Equal("server01a", second.Holder.GetMasterData().data![1].imageName[0]);
    }

    [Fact]
    public async Task A_file_the_server_cuts_short_is_not_saved_and_its_kind_is_asked_for_again_next_time()
    {
        var (server, _) = await Serve(1);
        await using var _server = server;
        server.Faults.Set("adsShowRateData_pairlume.json", new FaultRule(Truncate: true));
        var game = LaterStart(server).Start();
        game.StepUntilIdle();

        Assert.Contains(("adsShowRateData_pairlume.json", false), game.Cloud!.Completed);
        Assert.False(File.Exists(game.DeviceFile("adsShowRateData_pairlume.json")));
        Assert.Equal(0, game.Pref("localAdsShowRateVer"));
        // Entry 2 of the packed rates is 200 / 255; the server's set would give 60 / 255.
        Assert.Equal(200 / 255f, game.Holder.GetAdsShowRate().rate![2]);
    }
}
