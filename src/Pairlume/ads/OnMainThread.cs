using Pairlume.Engine.Core;

namespace Pairlume.Ads;

/// <summary>
/// The primary network may raise its events off the frame loop. Its handlers set their flags at once and
/// hand everything that touches the game (music, the next request, the secondary banner) to the frame loop.
/// </summary>
internal sealed class OnMainThread
{
    private int frameThread = Environment.CurrentManagedThreadId;

    /// <summary>Called from a start-up, which always runs in the frame loop.</summary>
    public void Capture() => frameThread = Environment.CurrentManagedThreadId;

    public void Run(World world, Action work)
    {
        if (Environment.CurrentManagedThreadId == frameThread) work();
        else world.Dispatcher.Post(work);
    }
}
