using System.Net.NetworkInformation;

namespace Pairlume.Platform.Services;

/// <summary>Reachable when any interface other than loopback is up; asked afresh on every read.</summary>
public sealed class NetworkReachability : IReachability
{
    public bool IsInternetReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException)
            {
                // A machine that cannot list its interfaces is treated as offline: the game then loads what it has.
                return false;
            }
        }
    }
}
