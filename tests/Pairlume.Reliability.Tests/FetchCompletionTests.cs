using Pairlume.Engine.Core;
using Pairlume.Platform.Services;
using Pairlume.Reliability.Tests.Fixtures;

namespace Pairlume.Reliability.Tests;

/// <summary>
/// Whatever a server does, every fetch completes, on the main thread, as a failure (or, for the remote keys,
/// a refusal that leaves the last good values): nothing hangs past its time limit and nothing escapes.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class FetchCompletionTests : IAsyncLifetime
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(1);
    private readonly HostileServer server = new();
    private readonly TempFolder work = new();
    private readonly MainThreadDispatcher dispatcher = new();

    public static TheoryData<string> Behaviours()
    {
        var data = new TheoryData<string>();
        foreach (string b in HostileServer.Behaviours) data.Add(b);
        return data;
    }

    [Theory]
    [MemberData(nameof(Behaviours))]
    public async Task A_cloud_file_fetch_completes_as_a_failure(string behaviour)
    {
        // Bytes that arrive whole are the transport's success; the content checks refuse them (see the download
        // tests). Those fetches get a roomy limit, so a busy machine cannot turn them into time-outs.
        bool whole = behaviour is "empty" or "invalid-utf8" or "lone-surrogate" or "redirect-web";
        using var store = new HttpCloudFileStore(new CloudFileStoreOptions
        {
            BaseUrl = server.For(behaviour),
            Timeout = whole ? Limit * 10 : Limit,
            MaxBytes = 64 * 1024,
        }, dispatcher);
        FetchResult? result = null;
        store.Fetch("masterData_pairlume.json", r => result = r);

        await PumpUntilAsync(() => result != null);

        if (whole) Assert.True(result!.IsSuccess, result.Error?.ToString());
        else Assert.False(result!.IsSuccess, $"{behaviour} was taken as a success");
    }

    [Theory]
    [InlineData("redirect-file", "redirected to a \"file:\" address; only http and https are followed")]
    [InlineData("redirect-javascript", "redirected to a \"javascript:\" address")]
    [InlineData("redirect-custom", "redirected to a \"pairlume-test:\" address")]
    [InlineData("redirect-ftp", "redirected to a \"ftp:\" address")]
    [InlineData("redirect-loop", "redirected more than 10 times")]
    public async Task A_redirect_is_followed_only_to_a_web_address_and_only_so_far(string behaviour, string why)
    {
        using var store = new HttpCloudFileStore(new CloudFileStoreOptions { BaseUrl = server.For(behaviour), Timeout = Limit * 10, MaxBytes = 64 * 1024 }, dispatcher);
        FetchResult? result = null;
        store.Fetch("masterData_pairlume.json", r => result = r);

        await PumpUntilAsync(() => result != null);

        Assert.False(result!.IsSuccess);
        Assert.Contains(why, result.Error!.Message);
        Assert.DoesNotContain('\n', result.Error.Message);
    }

    [Theory]
    [MemberData(nameof(Behaviours))]
    public async Task A_remote_configuration_fetch_completes_keeping_the_cached_values(string behaviour)
    {
        string cacheFolder = work.File("cache-" + behaviour);
        Directory.CreateDirectory(cacheFolder);
        File.WriteAllText(Path.Combine(cacheFolder, "remote-config-production.json"), """{"IsMaintenancing": false, "serverMasterVer": 4}""");
        // The service's own lines go to the log file.
        string logFile = work.File("log-" + behaviour);
        Log.OpenFile(logFile);
        try
        {
            using var service = new HttpRemoteConfigService(new RemoteConfigOptions
            {
                BaseUrl = server.For(behaviour),
                CacheFolder = cacheFolder,
                Timeout = Limit,
                MaxBytes = 64 * 1024,
            }, dispatcher);
            ConfigResponse? response = null;
            service.FetchCompleted += r => response = r;
            service.FetchConfigs(null, null);

            await PumpUntilAsync(() => response != null);

            Assert.Equal(new ConfigResponse(ConfigOrigin.Cached, ConfigRequestStatus.Failed), response);
            Assert.Equal(4, service.GetInt("serverMasterVer"));
            Assert.False(service.GetBool("IsMaintenancing"));
        }
        finally
        {
            Log.OpenFile(null);
        }
        string[] lines = File.ReadAllLines(logFile);
        Assert.Single(lines, l => l.Contains("[Engine] Remote configuration fetch failed", StringComparison.Ordinal));
        // One line in full: no reason runs on to a line of its own.
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[", l));
    }

    /// <summary>Runs posted work as the frame loop would; the cap is far past the limit and only turns a hang into a failure.</summary>
    private async Task PumpUntilAsync(Func<bool> done)
    {
        var giveUp = DateTime.UtcNow + Limit * 20;
        var faults = new List<Exception>();
        while (!done())
        {
            Assert.True(DateTime.UtcNow < giveUp, "the fetch never completed");
            await Task.Delay(5);
            dispatcher.RunPending(faults.Add);
            Assert.Empty(faults);
        }
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        work.Dispose();
    }
}
