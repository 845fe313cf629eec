/*
 * Checks what GameServices.UseHttp sets up from a file address and a configuration address. With
 * both given, a later start must download the newer content and keep the configuration answer on
 * disk; with null and an empty string it must end in the device load. UseHttp is called before
 * Start, which uses the services it installs.
 */
using Pairlume.Config;
using Pairlume.Content.Game.Tests.Fixtures;
using Pairlume.Platform.Services;
using static Pairlume.Content.Game.Tests.VersionRuleTests;

namespace Pairlume.Content.Game.Tests;

/// <summary>The services the start-up code builds from the two addresses.</summary>
public class StartupServicesTests
{
    [Fact]
    public async Task Services_built_from_the_two_addresses_download_newer_content_and_keep_the_answer()
    {
        await using var server = new ContentHttpServer();
        foreach (var (name, bytes) in ContentFiles.Server().Files) server.Files[name] = bytes;
        server.SetKeys(Versions(2));
        var game = new ContentGame();
        game.SetPref("IsFirstOperation", 1);
        GameServices.UseHttp(game.World, server.FilesUrl.ToString(), server.ConfigUrl.ToString());
        game.Start();
        // A counted request does not show that its content is stored, so the wait also covers two
        // version preferences and both load statuses.
        game.StepUntil(() => server.Requested.Count == 9 && game.Pref("localStageNumberConverterVer") == 2 && game.Pref("localAdsVer") == 2
            && game.Holder.GetFileLoadStatus() && game.Holder.GetUiLocalizeDataStatus(), "the nine downloads");

        Assert.Contains("Master_FromServer", game.Snapshot());
        Assert.Equal("server01a", game.Holder.GetMasterData().data![1].imageName[0]);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, GameServices.RemoteConfigCacheFolder, "remote-config-production.json")));
    }

    [Fact]
    public void Without_addresses_a_later_start_ends_in_the_forced_device_load()
    {
        var game = new ContentGame();
        game.SetPref("IsFirstOperation", 1);
        var reachability = new FixedReachability(true);
        game.World.SetService<IReachability>(reachability);
        GameServices.UseHttp(game.World, null, "");
        // A reachability service set beforehand survives UseHttp.
        Assert.Same(reachability, game.World.GetService<IReachability>());
        game.Start();
        // No step is run before this check, so without addresses the forced load is complete when
        // Start returns.
        Assert.Equal(Branches("Default"), game.Snapshot().Where(l => Branches("Default").Contains(l)));
        Assert.DoesNotContain("RemoteConfig_Loaded", game.Snapshot());
        Assert.True(game.Holder.GetFileLoadStatus() && game.Holder.GetUiLocalizeDataStatus());
    }
}
