using System.Net.NetworkInformation;
using Rollway.Engine.Diagnostics;

namespace Rollway.Game.Platform;

/// <summary>
/// Whether the machine has any network connection, asked of the operating system only: a network is available and
/// some interface other than loopback is up. Nothing is ever sent. The game asks through its services' network status,
/// which tests replace.
/// </summary>
public static class Reachability
{
    private static bool queryFailureLogged;

    /// <summary>The player's switch to behave as if offline (a setting or the command line).</summary>
    public static bool SimulateOffline { get; set; }

    public static bool IsReachable()
    {
        return !SimulateOffline && QuerySystem();
    }

    /// <summary>The operating system's answer.</summary>
    public static bool QuerySystem()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable())
            {
                return false;
            }

            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                {
                    return true;
                }
            }

            return false;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or InvalidOperationException)
        {
            // Without an answer, never lock the player out.
            if (!queryFailureLogged)
            {
                queryFailureLogged = true;
                Log.Warning($"Network state cannot be read ({e.Message}); treating the machine as online");
            }

            return true;
        }
    }
}
