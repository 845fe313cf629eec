using Pairlume.Ads;
using Pairlume.Engine.Core;

namespace Pairlume.Ads.Tests;

/// <summary>Stands in for the stage screen: tagged "UiManager", it counts the rewards handed to it and where they came from.</summary>
public sealed class RewardCounter : Component, IRewardReceiver
{
    public int Rewards;
    public readonly List<int> Threads = new();
    public readonly List<int> Frames = new();

    public void GetReward()
    {
        Rewards++;
        Threads.Add(Environment.CurrentManagedThreadId);
        Frames.Add(Time.frameCount);
    }
}
