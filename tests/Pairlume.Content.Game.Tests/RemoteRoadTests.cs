/*
 * Follows a start that is not a first run through different configuration answers: from the cache,
 * failed, under maintenance and from another environment. Services, server and static switches are
 * set before Start, since the start-up reads them. StepUntilIdle then lets the answers arrive, and
 * the log, the holder's statuses and the requested files show which way the start went. Branches
 * and Versions are taken from VersionRuleTests by static import.
 */
using Pairlume.Config;
using Pairlume.Content.Game.Tests.Fixtures;
using Pairlume.Platform.Services;
using static Pairlume.Content.Game.Tests.VersionRuleTests;

namespace Pairlume.Content.Game.Tests;

/// <summary>What the remote configuration's answer does before any version is compared.</summary>
public class RemoteRoadTests
{
    private static ContentGame LaterStart(FakeRemoteConfigService? fake = null)
    {
        var game = new ContentGame();
        // A stored 1 makes this a later start; a first run would load the packed data without
        // asking for the configuration.
        game.SetPref("IsFirstOperation", 1);
        if (fake != null) game.World.SetService<IRemoteConfigService>(fake);
        return game;
    }

    [Fact]
    public void A_successful_answer_from_the_cache_loads_nothing_until_the_forced_load()
    {
        var game = LaterStart();
        var fake = new FakeRemoteConfigService(game.World.Dispatcher) { NextResponse = new(ConfigOrigin.Cached, ConfigRequestStatus.Success) };
        // Version 3 is announced with nothing stored, which leads to downloads when the answer
        // comes from the server. Here the origin is the cache, so nothing may be loaded.
        fake.SetValues(Versions(3).ToDictionary(kv => kv.Key, kv => (object?)kv.Value));
        game.World.SetService<IRemoteConfigService>(fake);
        game.UseCloud(new FakeCloudFileStore(game.World.Dispatcher));
        game.Start();
        game.StepUntilIdle();

        Assert.Empty(game.Snapshot());
        Assert.Null(game.Holder.master);
        // Both statuses have to be false, since either one being true makes the whole condition
        // true.
        Assert.False(game.Holder.GetFileLoadStatus() || game.Holder.GetUiLocalizeDataStatus());
        Assert.Empty(game.Cloud!.Completed);

        game.Holder.ForceLoadDataFromLocal();
        // The filter drops unrelated log lines but keeps order and repeats, so all five branches
        // must appear once and in sequence.
        Assert.Equal(Branches("Default"), game.Snapshot().Where(l => Branches("Default").Contains(l)));
        Assert.True(game.Holder.GetFileLoadStatus() && game.Holder.GetUiLocalizeDataStatus());
    }

    /// <summary>
    /// The first column only labels the case. A null status means that no server is attached, and
    /// 200 means that the request succeeds but its body is unusable.
    /// </summary>
    public static TheoryData<string, int?> FailedFetches => new()
    {
        { "the configuration file is missing", 404 },
        { "the server fails", 500 },
        { "the answer is not a JSON object", 200 },
        { "no configuration address", null },
    };

    [Theory]
    [MemberData(nameof(FailedFetches))]
    public async Task A_failed_fetch_forces_the_device_load(string _, int? status)
    {
        await using var server = new ContentHttpServer();
        var game = LaterStart();
        if (status != null)
        {
            game.UseServer(server);
            // The null replaces the configuration body while the status stays untouched; the other
            // cases change only the status.
            if (status == 200) server.Config["production.json"] = null;
            else server.ConfigStatus = status;
        }
        game.Start();
        game.StepUntilIdle();

        var lines = game.Snapshot();
        Assert.DoesNotContain("RemoteConfig_Loaded", lines);
        Assert.Equal(Branches("Default"), lines.Where(l => Branches("Default").Contains(l)));
        Assert.True(game.Holder.GetFileLoadStatus() && game.Holder.GetUiLocalizeDataStatus());
    }

    [Theory]
    [InlineData("Back at noon", "Back at noon")]
    [InlineData(null, "")]
    public async Task Maintenance_reads_only_the_switch_and_the_message(string? message, string expected)
    {
        await using var server = new ContentHttpServer();
        var keys = Versions(3);
        keys["IsMaintenancing"] = true;
        // Without the key, the holder's message is expected to be an empty string, not null.
        if (message != null) keys["maintenanceMsg"] = message;
        server.SetKeys(keys);
        var game = LaterStart();
        game.UseServer(server).Start();
        game.StepUntilIdle();

        var holder = game.Holder;
        Assert.Equal(["RemoteConfig_Loaded"], game.Snapshot());
        Assert.True(holder.GetMaintenanceStatus());
        Assert.Equal(expected, holder.GetMaintenanceMsg());
        // The server announced 3, so a 0 here shows that the version keys were not read.
        Assert.Equal(0, holder.serverMasterVer);
        Assert.False(holder.GetFileLoadStatus() || holder.GetUiLocalizeDataStatus());
        // The configuration itself was fetched, so this collection records only file downloads.
        Assert.Empty(server.Requested);
    }

    [Fact]
    public async Task A_chosen_environment_is_fetched_instead_of_the_default_one()
    {
        await using var server = new ContentHttpServer();
        var develop = Versions(0);
        develop["EnvironmentName"] = "develop";
        server.SetKeys(develop, "develop");
        // The default environment is filled as well, under the name "test", so the logged name
        // tells which of the two was fetched.
        server.SetKeys(Versions(0));
        var game = LaterStart();
        BootSceneManager.IsSwitchRemoteConfigEnvironment = true;
        BootSceneManager.remoteConfigEnvironmentid = "develop";
        game.UseServer(server).Start();
        game.StepUntilIdle();
        Assert.Contains("EnvironmentName : develop", game.Snapshot());
    }
}
