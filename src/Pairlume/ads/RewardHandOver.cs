using Pairlume.Engine.Core;

namespace Pairlume.Ads;

/// <summary>Finds the stage screen through its tag at the moment of the reward, never holding it.</summary>
internal static class RewardHandOver
{
    public const string UiManagerTag = "UiManager";

    public static void Give(World world)
    {
        var tagged = world.FindWithTag(UiManagerTag);
        if (tagged?.GetComponent<IRewardReceiver>() is { } receiver) receiver.GetReward();
        else Log.Error("No object tagged UiManager with a reward receiver; the reward is not handed out.");
    }
}
