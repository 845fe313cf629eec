using Pairlume.ContentServer;
using Pairlume.Engine.Core;

namespace Pairlume.Services.Tests;

/// <summary>
/// Each test gets its own content folder, a content server on 127.0.0.1 and a dispatcher it pumps
/// itself, the way the frame loop would.
/// </summary>
public abstract class LoopbackServerTest : IAsyncLifetime
{
    private bool pumping;

    protected string Root { get; } = Directory.CreateTempSubdirectory("pairlume-content-").FullName;
    protected string WorkFolder { get; } = Directory.CreateTempSubdirectory("pairlume-work-").FullName;
    protected MainThreadDispatcher Dispatcher { get; } = new();
    protected ContentServerHost Server { get; private set; } = null!;

    /// <summary>True only while the test is running the dispatcher's queue, as the frame loop would.</summary>
    protected bool InsidePump => pumping;

    public async Task InitializeAsync() =>
        Server = await ContentServerHost.StartAsync(new ContentServerOptions { Root = Root, Port = 0, Quiet = true });

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(Root, recursive: true);
        Directory.Delete(WorkFolder, recursive: true);
    }

    protected void Serve(string name, string text) => File.WriteAllText(Path.Combine(Root, name), text);
    protected void Serve(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(Root, name), bytes);

    /// <summary>Runs posted work until <paramref name="done"/> holds; a generous cap only turns a hang into a failure.</summary>
    protected async Task PumpUntilAsync(Func<bool> done)
    {
        var giveUp = DateTime.UtcNow.AddSeconds(30);
        var faults = new List<Exception>();
        while (!done())
        {
            if (DateTime.UtcNow > giveUp) throw new TimeoutException("the completion never arrived");
            await Task.Delay(5);
            pumping = true;
            try { Dispatcher.RunPending(faults.Add); }
            finally { pumping = false; }
            if (faults.Count > 0) throw new AggregateException(faults);
        }
    }
}
