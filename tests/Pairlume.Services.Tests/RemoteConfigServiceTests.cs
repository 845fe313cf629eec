/*
 * Checks HttpRemoteConfigService, which fetches one JSON object of settings per environment and
 * reports through FetchCompleted on the dispatcher. A good answer is kept in a cache file, and a
 * failed fetch falls back to that file, or to defaults if it is missing, damaged or belongs to
 * another environment. ConfigResponse tells the two facts apart: where the values came from and
 * whether the request succeeded. Tests play a restart by creating a second service over the same
 * cache folder.
 */
using Pairlume.ContentServer;
using Pairlume.Platform.Services;

namespace Pairlume.Services.Tests;

public sealed class RemoteConfigServiceTests : LoopbackServerTest
{
    /// <summary>
    /// bigCount is above the int maximum of 2147483647, so it needs GetLong. androidAdsVer is left
    /// out on purpose, so that the caller's fallback can be checked.
    /// </summary>
    private const string ProductionKeys = """
        { "IsMaintenancing": true, "maintenanceMsg": "Back soon", "serverMasterVer": 3,
          "EnvironmentName": "production", "bigCount": 5000000000, "rate": 0.25 }
        """;

    /// <summary>
    /// The cache lies in the test's own work folder, so services within one test share it and tests
    /// do not. The ten-second timeout suits fetches meant to succeed; the failure cases pass a
    /// shorter one.
    /// </summary>
    private HttpRemoteConfigService CreateService(TimeSpan? timeout = null, bool configured = true) => new(
        new RemoteConfigOptions
        {
            BaseUrl = configured ? Server.BaseUrl : null,
            CacheFolder = Path.Combine(WorkFolder, "cache"),
            Timeout = timeout ?? TimeSpan.FromSeconds(10),
        },
        Dispatcher);

    /// <summary>
    /// Subscribes before fetching, so the completion cannot be missed, and then pumps until it
    /// arrives. The Pending check straight after the call shows that the old response is replaced
    /// at once and the outcome comes only later.
    /// </summary>
    private async Task<(ConfigResponse Response, bool ArrivedInPump)> FetchAsync(HttpRemoteConfigService service)
    {
        ConfigResponse? response = null;
        bool arrivedInPump = false;
        service.FetchCompleted += r =>
        {
            response = r;
            arrivedInPump = InsidePump;
        };
        service.FetchConfigs(new object(), new object());
        Assert.Equal(ConfigRequestStatus.Pending, service.LastResponse.Status);
        await PumpUntilAsync(() => response != null);
        return (response!.Value, arrivedInPump);
    }

    [Fact]
    public async Task Successful_fetch_reports_remote_values_on_the_main_thread()
    {
        Serve("production.json", ProductionKeys);
        using var service = CreateService();

        var (response, arrivedInPump) = await FetchAsync(service);

        Assert.True(arrivedInPump);
        Assert.Equal(new ConfigResponse(ConfigOrigin.Remote, ConfigRequestStatus.Success), response);
        Assert.Equal(response, service.LastResponse);
        Assert.True(service.GetBool("IsMaintenancing"));
        Assert.Equal("Back soon", service.GetString("maintenanceMsg"));
        Assert.Equal(3, service.GetInt("serverMasterVer"));
        Assert.Equal(5_000_000_000L, service.GetLong("bigCount"));
        Assert.Equal(0.25, service.GetDouble("rate"));
        // The key is absent from the answer, so the 7 passed in comes back.
        Assert.Equal(7, service.GetInt("androidAdsVer", 7));
        Assert.Null(service.LastError);
        Assert.Equal(1, Server.Faults.RequestCount("production.json"));
    }

    /// <summary>
    /// An empty environment id selects production.
    /// </summary>
    [Theory]
    [InlineData("", "production.json")]
    [InlineData("development", "development.json")]
    public async Task Fetch_reads_the_chosen_environment_or_production(string environment, string expectedFile)
    {
        Serve("production.json", """{ "EnvironmentName": "production" }""");
        Serve("development.json", """{ "EnvironmentName": "development" }""");
        using var service = CreateService();
        service.EnvironmentId = environment;

        await FetchAsync(service);

        Assert.Equal(1, Server.Faults.RequestCount(expectedFile));
        // Cutting the five characters of .json turns development.json into development, the value
        // stored in that file.
        Assert.Equal(expectedFile[..^".json".Length], service.GetString("EnvironmentName"));
    }

    /// <summary>
    /// A null body means that no file is served. The last two rows are valid JSON, yet they are
    /// refused because the top level has to be an object.
    /// </summary>
    public static TheoryData<string, string?, FaultRule, FetchErrorKind> Failures => new()
    {
        { "missing file", null, FaultRule.None, FetchErrorKind.HttpStatus },
        { "server error", ProductionKeys, new FaultRule(Status: 500), FetchErrorKind.HttpStatus },
        { "too slow", ProductionKeys, new FaultRule(DelayMs: 10_000), FetchErrorKind.Timeout },
        { "cut short", ProductionKeys, new FaultRule(Truncate: true), FetchErrorKind.Truncated },
        { "not JSON", "{ \"IsMaintenancing\": tru", FaultRule.None, FetchErrorKind.InvalidContent },
        { "array, not object", "[ { \"serverMasterVer\": 3 } ]", FaultRule.None, FetchErrorKind.InvalidContent },
        { "bare number", "3", FaultRule.None, FetchErrorKind.InvalidContent },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task Failed_fetch_without_cache_reports_defaults(string why, string? body, FaultRule fault, FetchErrorKind expected)
    {
        if (body != null) Serve("production.json", body);
        Server.Faults.Set("production.json", fault);
        // 300 ms is well under the ten-second delay of the slow row, which therefore ends as a
        // timeout.
        using var service = CreateService(timeout: TimeSpan.FromMilliseconds(300));

        var (response, arrivedInPump) = await FetchAsync(service);

        Assert.True(arrivedInPump, why);
        Assert.Equal(new ConfigResponse(ConfigOrigin.Default, ConfigRequestStatus.Failed), response);
        Assert.Equal(expected, service.LastError?.Kind);
        Assert.Empty(service.GetKeys());
        Assert.False(service.GetBool("IsMaintenancing"));
        // A failed fetch must leave no cache file, or the next run could serve its content as
        // settings.
        Assert.False(File.Exists(Path.Combine(WorkFolder, "cache", "remote-config-production.json")));
    }

    /// <summary>
    /// The second fetch fails in one of two ways: by its status, or with a successful answer whose
    /// body is an array. In both, the values of the first run have to survive.
    /// </summary>
    [Theory]
    [InlineData(500, null)]
    [InlineData(null, "[]")]
    public async Task Failed_fetch_after_an_earlier_success_serves_the_cache(int? status, string? laterBody)
    {
        Serve("production.json", ProductionKeys);
        // Disposed before the second service is created, so the cache file is the only link
        // between the two.
        using (var firstRun = CreateService()) await FetchAsync(firstRun);
        if (laterBody != null) Serve("production.json", laterBody);
        if (status != null) Server.Faults.Set("production.json", new FaultRule(Status: status));

        using var secondRun = CreateService();
        var (response, _) = await FetchAsync(secondRun);

        // The values are usable although the request failed, so a caller has to look at origin and
        // status separately.
        Assert.Equal(new ConfigResponse(ConfigOrigin.Cached, ConfigRequestStatus.Failed), response);
        Assert.Equal(3, secondRun.GetInt("serverMasterVer"));
        Assert.Equal("Back soon", secondRun.GetString("maintenanceMsg"));
        // The single file shows that nothing extra, such as a half-finished copy, is left beside
        // the cache.
        Assert.Equal(["remote-config-production.json"], Directory.GetFiles(Path.Combine(WorkFolder, "cache")).Select(Path.GetFileName));
    }

    [Fact]
    public async Task Cache_of_one_environment_is_not_served_for_another()
    {
        Serve("production.json", ProductionKeys);
        using (var firstRun = CreateService()) await FetchAsync(firstRun);

        using var secondRun = CreateService();
        // No development.json is served, so this fetch fails while a cached production file lies
        // in the same folder. Serving that one would give a player the settings of the wrong
        // environment.
        secondRun.EnvironmentId = "development";
        var (response, _) = await FetchAsync(secondRun);

        Assert.Equal(new ConfigResponse(ConfigOrigin.Default, ConfigRequestStatus.Failed), response);
        // An int key without a value reads as 0 when the caller gives no fallback.
        Assert.Equal(0, secondRun.GetInt("serverMasterVer"));
    }

    [Fact]
    public async Task Damaged_cache_file_falls_back_to_defaults()
    {
        Directory.CreateDirectory(Path.Combine(WorkFolder, "cache"));
        // The server has no production.json either, so the service turns to this broken file and
        // must treat it as if there were no cache.
        File.WriteAllText(Path.Combine(WorkFolder, "cache", "remote-config-production.json"), "{ half");
        using var service = CreateService();

        var (response, _) = await FetchAsync(service);

        Assert.Equal(new ConfigResponse(ConfigOrigin.Default, ConfigRequestStatus.Failed), response);
    }

    /// <summary>
    /// A missing base address and a name that steps out of the folder are both caught before
    /// sending, although production.json is there to be fetched.
    /// </summary>
    [Theory]
    [InlineData(false, "production", FetchErrorKind.NotConfigured)]
    [InlineData(true, "../secrets", FetchErrorKind.InvalidName)]
    public async Task Fetch_that_cannot_be_sent_fails_through_the_dispatcher(bool configured, string environment, FetchErrorKind expected)
    {
        Serve("production.json", ProductionKeys);
        using var service = CreateService(configured: configured);
        service.EnvironmentId = environment;
        bool completed = false;
        service.FetchCompleted += _ => completed = true;

        service.FetchConfigs(null, null);

        // Even a failure known at once is not raised inside FetchConfigs; it waits for the
        // dispatcher, so callers meet the same order of events as with a real request.
        Assert.False(completed);
        await PumpUntilAsync(() => completed);
        Assert.Equal(new ConfigResponse(ConfigOrigin.Default, ConfigRequestStatus.Failed), service.LastResponse);
        Assert.Equal(expected, service.LastError?.Kind);
        Assert.Equal(0, Server.Faults.TotalRequests);
    }
}
