/*
 * Checks HttpCloudFileStore, which fetches a named file over HTTP and hands the outcome to a
 * callback through the dispatcher. A test puts files in the server's folder with Serve, may set a
 * fault for a name, and calls FetchAsync, which starts the fetch and pumps the dispatcher until
 * the callback has run. Outcomes arrive as a FetchResult with either bytes or an error kind,
 * including for requests that are refused before anything is sent.
 */
using Pairlume.ContentServer;
using Pairlume.Platform.Services;

namespace Pairlume.Services.Tests;

public sealed class CloudFileStoreTests : LoopbackServerTest
{
    /// <summary>
    /// The limit is inclusive: a file of exactly 4096 bytes is delivered, and one of 4097 is
    /// refused.
    /// </summary>
    private const int Cap = 4096;

    /// <summary>
    /// A null BaseUrl stands for a store that was never configured. The short default timeout keeps
    /// the stalled case quick.
    /// </summary>
    private HttpCloudFileStore CreateStore(bool configured = true, TimeSpan? timeout = null) => new(
        new CloudFileStoreOptions
        {
            BaseUrl = configured ? Server.BaseUrl : null,
            Timeout = timeout ?? TimeSpan.FromMilliseconds(500),
            MaxBytes = Cap,
        },
        Dispatcher);

    /// <summary>
    /// Starts one fetch and waits for its callback, reporting whether it ran inside the pump. That
    /// flag is read within the callback because it is false again once the pump returns.
    /// </summary>
    private async Task<(FetchResult Result, bool ArrivedInPump)> FetchAsync(ICloudFileStore store, string name)
    {
        FetchResult? result = null;
        bool arrivedInPump = false;
        int calls = 0;
        store.Fetch(name, r =>
        {
            calls++;
            result = r;
            arrivedInPump = InsidePump;
        });
        // Nothing may be delivered before Fetch returns, not even a refusal that needs no request.
        Assert.Null(result);
        await PumpUntilAsync(() => result != null);
        Assert.Equal(1, calls);
        return (result!, arrivedInPump);
    }

    /// <summary>
    /// The cast wraps after 255, so index 256 gives 0 again and 4096 bytes hold sixteen full runs
    /// of 0 to 255. Any text conversion on the way would damage them.
    /// </summary>
    private static byte[] EveryByteValue(int length) => Enumerable.Range(0, length).Select(i => (byte)i).ToArray();

    /// <summary>
    /// In a URL, an unescaped # or ? would end the path, so the third name arrives only if it is
    /// escaped. The second case leaves out the length, so the store must accept a body whose size
    /// is not announced.
    /// </summary>
    [Theory]
    [InlineData("masterData_pairlume.json", false)]
    [InlineData("icons_pairlume.png", true)]
    [InlineData("with space #1?.csv", false)]
    public async Task Fetch_delivers_the_whole_file_on_the_main_thread(string name, bool withoutLength)
    {
        byte[] content = EveryByteValue(Cap);
        Serve(name, content);
        if (withoutLength) Server.Faults.Set(name, new FaultRule(OmitLength: true));
        using var store = CreateStore();

        var (result, arrivedInPump) = await FetchAsync(store, name);

        Assert.True(arrivedInPump);
        Assert.True(result.IsSuccess, result.Error?.ToString());
        Assert.Equal(content, result.Bytes);
        Assert.Equal(1, Server.Faults.RequestCount(name));
    }

    /// <summary>
    /// Size 0 means that no file is served. The two oversized rows differ in when the excess can be
    /// noticed: from the announced length, or only while reading the body.
    /// </summary>
    public static TheoryData<string, int, FaultRule, FetchErrorKind> Failures => new()
    {
        { "missing", 0, FaultRule.None, FetchErrorKind.HttpStatus },
        { "server error", 100, new FaultRule(Status: 500), FetchErrorKind.HttpStatus },
        { "too slow", 100, new FaultRule(DelayMs: 10_000), FetchErrorKind.Timeout },
        { "cut short", 1000, new FaultRule(Truncate: true), FetchErrorKind.Truncated },
        { "announced too large", Cap + 1, FaultRule.None, FetchErrorKind.TooLarge },
        { "streamed too large", Cap + 1, new FaultRule(OmitLength: true), FetchErrorKind.TooLarge },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task Failures_complete_with_an_error_and_no_bytes(string why, int size, FaultRule fault, FetchErrorKind expected)
    {
        const string name = "adsShowRateData_pairlume.json";
        if (size > 0) Serve(name, EveryByteValue(size));
        Server.Faults.Set(name, fault);
        using var store = CreateStore();

        var (result, arrivedInPump) = await FetchAsync(store, name);

        Assert.True(arrivedInPump, why);
        Assert.False(result.IsSuccess, why);
        Assert.Null(result.Bytes);
        // Assert.True is used for its message, which names the failing row and prints the actual
        // error.
        Assert.True(expected == result.Error!.Kind, $"{why}: {result.Error}");
    }

    [Fact]
    public async Task Status_failure_carries_the_status_code()
    {
        using var store = CreateStore();

        var (result, _) = await FetchAsync(store, "absent.json");

        Assert.Equal(404, result.Error!.StatusCode);
    }

    /// <summary>
    /// Blank names, parent steps, separators of either kind, a drive prefix and a NUL character are
    /// all refused by the store itself; the request count of 0 shows that the server never saw
    /// them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("..")]
    [InlineData("../production.json")]
    [InlineData("sub/file.json")]
    [InlineData("sub\\file.json")]
    [InlineData("/etc/passwd")]
    [InlineData("C:file.json")]
    [InlineData("bad\0name.json")]
    public async Task Names_that_are_not_plain_fail_without_a_request(string name)
    {
        Serve("production.json", "{}");
        using var store = CreateStore();

        var (result, arrivedInPump) = await FetchAsync(store, name);

        Assert.True(arrivedInPump);
        Assert.Equal(FetchErrorKind.InvalidName, result.Error!.Kind);
        Assert.Equal(0, Server.Faults.TotalRequests);
    }

    [Fact]
    public async Task Unconfigured_store_fails_without_a_request()
    {
        // The file exists, so the failure can only come from the missing base address.
        Serve("masterData_pairlume.json", "{}");
        using var store = CreateStore(configured: false);

        var (result, _) = await FetchAsync(store, "masterData_pairlume.json");

        Assert.Equal(FetchErrorKind.NotConfigured, result.Error!.Kind);
        Assert.Equal(0, Server.Faults.TotalRequests);
    }

    [Fact]
    public async Task Fetches_in_flight_together_each_complete_with_their_own_file()
    {
        string[] names = ["a.json", "b.json", "c.json", "d.json"];
        // Each file contains its own name, so a mix-up between fetches shows as wrong text.
        foreach (string name in names) Serve(name, name);
        // Delaying the first file lets the later ones overtake it, so results cannot be matched by
        // the order of the requests.
        Server.Faults.Set("a.json", new FaultRule(DelayMs: 200));
        // Room past the delay, so a busy machine does not turn the slow file into a time-out.
        using var store = CreateStore(timeout: TimeSpan.FromSeconds(10));
        var received = new Dictionary<string, string>();

        // Callbacks run one after another inside the pump, so a plain dictionary is enough. A
        // second callback for a name makes Add throw, which the pump turns into a test failure.
        foreach (string name in names)
            store.Fetch(name, r => received.Add(name, System.Text.Encoding.UTF8.GetString(r.Bytes!)));
        await PumpUntilAsync(() => received.Count == names.Length);

        Assert.All(names, name => Assert.Equal(name, received[name]));
    }
}
