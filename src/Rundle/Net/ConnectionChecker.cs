namespace RundleSdk.Net;

/// <summary>The SDK's belief whether the device is online, with its ping and change event.</summary>
public interface ConnectionChecker
{
    event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;

    bool hasConnectivity();

    /// <summary>A ping paced by the "ping" limits; a suppressed one answers false at once.</summary>
    void PingWithFilter(Network network, Action<bool>? callback);

    void Ping(Network network, Action<bool>? callback);

    void NotifyStatusChange(bool connectionAvailable, bool forceNotification);
}

/// <summary>A checker that believes the device offline and never pings.</summary>
public sealed class NullConnectionChecker : ConnectionChecker
{
    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange
    {
        add { }
        remove { }
    }

    public bool hasConnectivity() => false;

    public void PingWithFilter(Network network, Action<bool>? callback)
    {
    }

    public void Ping(Network network, Action<bool>? callback)
    {
    }

    public void NotifyStatusChange(bool connectionAvailable, bool forceNotification)
    {
    }
}
