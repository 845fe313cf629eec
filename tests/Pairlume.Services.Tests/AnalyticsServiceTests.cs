/*
 * Checks FileAnalyticsService, which writes each event as a JSON line to a local file and, when it
 * has an endpoint, sends the queued events there in batches. Tests log events, call FlushAsync
 * themselves and compare the ids in the file with the ids the loopback server received, in order.
 * Server.Faults makes the endpoint fail or stall, and it must be cleared before a flush can
 * succeed. Two services created in one test share the same file, which is how a restart is played.
 */
using System.Text.Json;
using Pairlume.ContentServer;
using Pairlume.Platform.Services;

namespace Pairlume.Services.Tests;

public sealed class AnalyticsServiceTests : LoopbackServerTest
{
    /// <summary>
    /// The data folder does not exist when a test starts; the service has to create it, unless the
    /// test puts something there first.
    /// </summary>
    private string EventsPath => Path.Combine(WorkFolder, "data", "analytics.jsonl");

    /// <summary>
    /// The timeout of 500 ms lets a stalled endpoint fail quickly. FlushInterval is null so that
    /// sending happens when a test calls FlushAsync, which the exact batch count below relies on.
    /// </summary>
    private FileAnalyticsService CreateService(bool withEndpoint = false, int batchSize = 50) => new(new FileAnalyticsOptions
    {
        FilePath = EventsPath,
        Endpoint = withEndpoint ? Server.AnalyticsUrl : null,
        BatchSize = batchSize,
        Timeout = TimeSpan.FromMilliseconds(500),
        FlushInterval = null,
    });

    /// <summary>
    /// A damaged line makes Parse throw, so reading the file this way also checks that each line is
    /// whole. Clone frees the element from the lifetime of its JsonDocument.
    /// </summary>
    private List<JsonElement> FileLines() =>
        File.ReadAllLines(EventsPath).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>
    /// Keeps the order and any repeats, so comparing two of these lists catches lost, doubled and
    /// reordered events alike.
    /// </summary>
    private static List<string> Ids(IEnumerable<JsonElement> events) => events.Select(e => e.GetProperty("id").GetString()!).ToList();

    private static void LogNumbered(IAnalyticsService service, int from, int count)
    {
        for (int i = from; i < from + count; i++) service.LogEvent("quest_end", "elapsed_time_sec", (long)i);
    }

    [Fact]
    public async Task Dependency_check_reports_available_for_a_writable_folder()
    {
        using var service = CreateService();

        Assert.Equal(AnalyticsDependencyStatus.Available, await service.CheckAndFixDependenciesAsync());
        // The check itself creates the file; no event has been logged yet.
        Assert.True(File.Exists(EventsPath));
    }

    [Fact]
    public async Task Dependency_check_reports_what_is_wrong_when_the_folder_cannot_exist()
    {
        // A plain file takes the name of the folder, so the folder cannot be created.
        string blocker = Path.Combine(WorkFolder, "data");
        File.WriteAllText(blocker, "a file where the folder should be");
        using var service = CreateService();

        Assert.Equal(AnalyticsDependencyStatus.SinkUnwritable, await service.CheckAndFixDependenciesAsync());
        // There is no assertion after this call: the test passes if logging to an unwritable sink
        // does not throw.
        service.LogEvent("quest_start", "name", "Stage1");
    }

    [Fact]
    public void Each_event_is_one_line_with_time_name_and_typed_parameters_in_order()
    {
        using var service = CreateService();

        service.LogEvent(AnalyticsEventNames.AppOpen);
        service.LogEvent("quest_end",
            AnalyticsParameter.Text("name", "Stage7"),
            AnalyticsParameter.Text("end_type", "Clear"),
            AnalyticsParameter.Integer("elapsed_time_sec", 59));
        service.LogEvent(AnalyticsEventNames.LevelStart, AnalyticsEventNames.LevelName, "GameScene");
        service.LogEvent("big", "count", long.MaxValue);

        var lines = FileLines();
        Assert.Equal(["app_open", "quest_end", "level_start", "big"], lines.Select(l => l.GetProperty("name").GetString()));
        // An event without parameters still carries an empty object; GetProperty would throw if
        // the property were left out.
        Assert.Empty(lines[0].GetProperty("parameters").EnumerateObject());
        var questEnd = lines[1].GetProperty("parameters").EnumerateObject().ToList();
        Assert.Equal(["name", "end_type", "elapsed_time_sec"], questEnd.Select(p => p.Name));
        Assert.Equal("Stage7", questEnd[0].Value.GetString());
        // Integers must be written as JSON numbers, not as quoted text, and long.MaxValue below
        // must survive without rounding.
        Assert.Equal(JsonValueKind.Number, questEnd[2].Value.ValueKind);
        Assert.Equal(59, questEnd[2].Value.GetInt64());
        Assert.Equal("GameScene", lines[2].GetProperty("parameters").GetProperty("level_name").GetString());
        Assert.Equal(long.MaxValue, lines[3].GetProperty("parameters").GetProperty("count").GetInt64());
        Assert.All(lines, l => Assert.True(l.GetProperty("time").TryGetDateTimeOffset(out _)));
        Assert.Equal(lines.Count, Ids(lines).Distinct().Count());
    }

    [Fact]
    public void Events_logged_from_several_threads_each_get_a_whole_line()
    {
        using var service = CreateService();

        // Two writes that ran into each other would break the parsing of a line, and a lost event
        // would leave the set short of its 200 values.
        Parallel.For(0, 200, i => service.LogEvent("ad_watch", "ad_type", $"INTERSTITIAIL-{i}"));

        var types = FileLines().Select(l => l.GetProperty("parameters").GetProperty("ad_type").GetString()!).ToHashSet();
        Assert.Equal(Enumerable.Range(0, 200).Select(i => $"INTERSTITIAIL-{i}").ToHashSet(), types);
    }

    [Fact]
    public async Task Batches_that_fail_stay_queued_and_arrive_once_after_recovery()
    {
        // With a batch size of 2, the five events go out as 2 + 2 + 1, which is three batches. The
        // event logged later makes a fourth, and the last flush finds an empty queue, returns true
        // and sends nothing, hence the count of 4.
        using var service = CreateService(withEndpoint: true, batchSize: 2);
        LogNumbered(service, 0, 5);

        Server.Faults.Set("_analytics", new FaultRule(Status: 500));
        Assert.False(await service.FlushAsync());
        // The delay is far beyond the 500 ms timeout, so this flush fails by timing out, where the
        // one before failed on the status.
        Server.Faults.Set("_analytics", new FaultRule(DelayMs: 10_000));
        Assert.False(await service.FlushAsync());
        Assert.Empty(Server.Analytics.Events);

        Server.Faults.Clear();
        Assert.True(await service.FlushAsync());
        LogNumbered(service, 5, 1);
        Assert.True(await service.FlushAsync());
        Assert.True(await service.FlushAsync());

        Assert.Equal(Ids(FileLines()), Ids(Server.Analytics.Events));
        Assert.Equal(4, Server.Analytics.BatchCount);
    }

    [Fact]
    public async Task Events_queued_while_the_endpoint_was_down_go_out_on_the_next_run()
    {
        Server.Faults.Set("_analytics", new FaultRule(Status: 503));
        // The first service is disposed with its three events unsent. The second is given the same
        // file and nothing else, so what it sends must have been found on disk.
        using (var firstRun = CreateService(withEndpoint: true))
        {
            LogNumbered(firstRun, 0, 3);
            Assert.False(await firstRun.FlushAsync());
        }
        Server.Faults.Clear();

        using var secondRun = CreateService(withEndpoint: true);
        Assert.True(await secondRun.FlushAsync());

        Assert.Equal(Ids(FileLines()), Ids(Server.Analytics.Events));
    }

    [Fact]
    public async Task A_line_left_half_written_by_a_crash_is_skipped_and_does_not_block_the_queue()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(EventsPath)!);
        // The text ends without a line break. The service has to start its first event on a new
        // line, or that event would be glued to the broken one and lost with it.
        File.WriteAllText(EventsPath, "{\"id\":\"x\",\"name\":\"quest_st");
        using var service = CreateService(withEndpoint: true);
        LogNumbered(service, 0, 2);

        Assert.True(await service.FlushAsync());

        Assert.Equal(2, Server.Analytics.Events.Count);
        // Skip(1) passes over the broken line, which stays in the file and would make Parse throw.
        Assert.Equal(Ids(File.ReadAllLines(EventsPath).Skip(1).Select(l => JsonDocument.Parse(l).RootElement)), Ids(Server.Analytics.Events));
    }

    [Fact]
    public async Task Without_an_endpoint_events_stay_on_disk_only()
    {
        using var service = CreateService();
        LogNumbered(service, 0, 2);

        // With nowhere to send to, a flush counts as a success and makes no request.
        Assert.True(await service.FlushAsync());

        Assert.Equal(0, Server.Faults.TotalRequests);
        Assert.Equal(2, FileLines().Count);
    }
}
