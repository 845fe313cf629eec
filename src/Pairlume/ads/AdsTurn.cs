namespace Pairlume.Ads;

/// <summary>The cross-promotion turn: which advertised app comes next.</summary>
public static class AdsTurn
{
    /// <summary>One step on, wrapping from the last position to the first.</summary>
    public static int Advance(int turn, int numberOfAd) => turn < numberOfAd - 1 ? turn + 1 : 0;

    /// <summary>
    /// Moves on once, then walks the skip list once in its own order, moving on again at each entry equal to
    /// the turn at that moment. Passed entries are not looked at again, so an unsorted list can leave the
    /// turn on a listed position.
    /// </summary>
    public static int Next(int turn, int numberOfAd, IReadOnlyList<int> skipList, bool leaveOut)
    {
        turn = Advance(turn, numberOfAd);
        if (!leaveOut) return turn;
        foreach (int entry in skipList)
            if (turn == entry) turn = Advance(turn, numberOfAd);
        return turn;
    }
}
