namespace Pairlume.Ads;

/// <summary>
/// The stage screen's side of a rewarded advert: the component on the object tagged "UiManager" that hands
/// out the reward the player asked for.
/// </summary>
public interface IRewardReceiver
{
    void GetReward();
}
