namespace Pairlume.Platform.AdNetworks.Simulation;

/// <summary>
/// The simulated networks' own words around a full-screen advert, in the player's language as a network on
/// the phone would show them. The formats take the whole seconds left.
/// </summary>
public sealed record AdCaptions(string Advertisement, string RewardedAdvert, string RewardInFormat, string CloseInFormat, string RewardEarned)
{
    /// <summary>The small label on an advert chosen without the player's personal data.</summary>
    public string NonPersonalised { get; init; } = "Non-personalised ad";

    public static readonly AdCaptions English = new("Advertisement", "Rewarded advert", "Reward in {0} s", "Close in {0} s", "Reward earned");
    public static readonly AdCaptions Japanese = new("広告", "リワード広告", "報酬まであと{0}秒", "あと{0}秒で閉じられます", "報酬を獲得しました")
    {
        NonPersonalised = "パーソナライズなしの広告",
    };
}
