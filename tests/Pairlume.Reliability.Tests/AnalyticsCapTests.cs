using System.Text.Json;
using Pairlume.ContentServer;
using Pairlume.Platform.Services;
using Pairlume.Reliability.Tests.Fixtures;

namespace Pairlume.Reliability.Tests;

/// <summary>
/// The events file stays under its cap (events the collector acknowledged go first, then the oldest unsent),
/// and a damaged record of what was sent never keeps new events from going out.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class AnalyticsCapTests : IAsyncLifetime
{
    private const long Cap = 8 * 1024;
    private readonly TempFolder work = new();
    private ContentServerHost server = null!;

    private string EventsPath => work.File("analytics.jsonl");

    private FileAnalyticsService Service(bool online) => new(new FileAnalyticsOptions
    {
        FilePath = EventsPath,
        Endpoint = online ? server.AnalyticsUrl : null,
        FlushInterval = null,
        Timeout = TimeSpan.FromSeconds(5),
        MaxFileBytes = Cap,
    });

    private List<long> NumbersInFile() => File.ReadAllLines(EventsPath).Where(l => l.Length > 0)
        .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("parameters").GetProperty("n").GetInt64()).ToList();

    private static void Log(FileAnalyticsService service, int from, int count)
    {
        for (int i = from; i < from + count; i++) service.LogEvent("quest_end", "n", (long)i);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Offline_the_file_never_passes_its_cap_and_keeps_the_newest_events_in_order(bool sentRecordIsAFolder)
    {
        if (sentRecordIsAFolder) Directory.CreateDirectory(EventsPath + ".sent");
        using var service = Service(online: false);
        Log(service, 0, 1000);

        Assert.True(new FileInfo(EventsPath).Length <= Cap, $"{new FileInfo(EventsPath).Length} bytes");
        var kept = NumbersInFile();
        Assert.Equal(999, kept[^1]);
        Assert.Equal(Enumerable.Range((int)kept[0], kept.Count).Select(i => (long)i), kept);
    }

    [Fact]
    public async Task Sent_events_are_dropped_before_any_unsent_one()
    {
        using (var service = Service(online: true))
        {
            // Most of the cap is sent and acknowledged; the few unsent after it must all survive the trim.
            Log(service, 0, 60);
            Assert.True(await service.FlushAsync());
            Log(service, 60, 60);
        }
        var kept = NumbersInFile();
        Assert.True(new FileInfo(EventsPath).Length <= Cap);
        Assert.Equal(Enumerable.Range(60, 60).Select(i => (long)i), kept.Where(n => n >= 60));

        // What is left unsent still goes out, and nothing is sent twice as a new event.
        using (var again = Service(online: true)) Assert.True(await again.FlushAsync());
        var sent = server.Analytics.Events.Select(e => e.GetProperty("parameters").GetProperty("n").GetInt64()).ToList();
        Assert.Equal(Enumerable.Range(0, 120).Select(i => (long)i), sent.Distinct().Order());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("negative")]
    [InlineData("past the end")]
    [InlineData("inside a line")]
    [InlineData("directory")]
    public async Task A_damaged_sent_offset_never_stops_events_from_going_out(string damage)
    {
        using (var service = Service(online: false)) Log(service, 0, 20);
        string sent = EventsPath + ".sent";
        switch (damage)
        {
            case "garbage": File.WriteAllBytes(sent, [0xFF, 0x00, 0x41]); break;
            case "negative": File.WriteAllText(sent, "-5"); break;
            case "past the end": File.WriteAllText(sent, "99999999999"); break;
            case "inside a line": File.WriteAllText(sent, "7"); break;
            case "directory": Directory.CreateDirectory(sent); break;
        }

        using (var service = Service(online: true))
        {
            Log(service, 20, 5);
            await service.FlushAsync();
        }

        // Events may go twice (their ids tell the repeats); none logged after the damage may be missing.
        var delivered = server.Analytics.Events.Select(e => e.GetProperty("parameters").GetProperty("n").GetInt64()).ToHashSet();
        Assert.All(Enumerable.Range(20, 5), n => Assert.Contains((long)n, delivered));
    }

    public async Task InitializeAsync() =>
        server = await ContentServerHost.StartAsync(new ContentServerOptions { Root = work.Path, Port = 0, Quiet = true });

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        work.Dispose();
    }
}
