using Pairlume.Engine.Core;

namespace Pairlume.Ads;

/// <summary>
/// An advert's first request, held until the player has made the advert choice: no advert is asked for, let
/// alone shown, before it. <see cref="Start"/> requests at once when the choice is already stored;
/// <see cref="Poll"/>, called each frame, requests once in the frame the choice arrives.
/// </summary>
public sealed class ConsentWait(Action request)
{
    private bool waiting;

    public void Start(World world)
    {
        waiting = !AdConsent.IsChosen(world);
        if (!waiting) request();
    }

    public void Poll(World world)
    {
        if (!waiting || !AdConsent.IsChosen(world)) return;
        waiting = false;
        request();
    }
}
