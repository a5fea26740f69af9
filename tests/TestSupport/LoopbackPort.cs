using System.Net;
using System.Net.Sockets;

namespace TestSupport;

/// <summary>Whether a loopback port still takes connections.</summary>
public static class LoopbackPort
{
    /// <summary>
    /// True when a connect to <paramref name="port"/> is refused, looked at again for a while: a child process that
    /// another test starts at that moment holds a copy of a just-closed listener until it runs its program, and a
    /// connect then still succeeds.
    /// </summary>
    public static bool Refused(int port) => SpinWait.SpinUntil(() => RefusedNow(port), TimeSpan.FromSeconds(10));

    private static bool RefusedNow(int port)
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            probe.Connect(new IPEndPoint(IPAddress.Loopback, port));
            return false;
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionRefused)
        {
            return true;
        }
    }
}
