using System.Net.NetworkInformation;
using Rollway.Engine.Diagnostics;

namespace Rollway.Game.Platform;

/// <summary>
/// Whether the machine has any network connection, asked of the operating system only: a network is available and
/// some interface other than loopback is up. Nothing is ever sent. The game asks through its services' network status,
/// which tests replace.
/// </summary>
/// <remarks>
/// Reading the interfaces makes well over 100 KB of objects, and the offline guard asks at the first touch of every
/// level and every few seconds in play, so the answer is kept and refreshed off the frame's thread.
/// </remarks>
public static class Reachability
{
    private static readonly KeptNetworkAnswer system = new(QueryInterfaces);
    private static int queryFailureLogged;

    /// <summary>The player's switch to behave as if offline (a setting or the command line).</summary>
    public static bool SimulateOffline { get; set; }

    public static bool IsReachable()
    {
        return !SimulateOffline && QuerySystem();
    }

    /// <summary>The operating system's answer: asked now the first time, afterwards the last one while a new one is fetched.</summary>
    public static bool QuerySystem() => system.IsOnline();

    private static bool QueryInterfaces()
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
            if (Interlocked.Exchange(ref queryFailureLogged, 1) == 0)
            {
                Log.Warning($"Network state cannot be read ({e.Message}); treating the machine as online");
            }

            return true;
        }
    }
}
