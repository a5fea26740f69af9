using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using ConfigurationService = RundleSdk.Configuration.Configuration;

namespace RundleSdk.Net;

/// <summary>
/// Starts believing the device offline; a ping (a GET of a small static file, 2xx = online) sets the belief and
/// always announces it; the connection queue's reports announce only changes.
/// </summary>
public sealed class DefaultConnectionChecker(SystemServices sys, ConfigurationService configuration) : ConnectionChecker
{
    public const string PING_URL = NetSettings.PING_URL;
    private readonly SystemServices _sys = sys ?? throw new ArgumentNullException(nameof(sys));
    private readonly ConfigurationService configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
    private bool _lastConnectionStatus;
    private bool _connectionAvailability;
    private PingCallInIntervalFilter? _pingCallInIntervalFilter;

    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;

    /// <summary>The ping target; a test points it at a local server.</summary>
    public string PingUrl { get; set; } = PING_URL;

    public bool hasConnectivity() => _connectionAvailability;

    public void PingWithFilter(Network network, Action<bool>? callback)
    {
        _pingCallInIntervalFilter ??= new PingCallInIntervalFilter(_sys, configuration);
        if (_pingCallInIntervalFilter.shouldFilter("ping"))
        {
            callback?.Invoke(false);
            return;
        }

        Ping(network, callback);
    }

    public void Ping(Network network, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(network);
        network.Get("ic", PingUrl, null, 3f, (status, _) =>
        {
            var online = status == NetworkCallbackStatus.Success;
            callback?.Invoke(online);
            _connectionAvailability = online;
            _lastConnectionStatus = online;
            OnConnectionStatusChange?.Invoke(this, new ConnectionStatusEventArgs(online));
        }, true);
    }

    public void NotifyStatusChange(bool connectionAvailable, bool forceNotification)
    {
        _connectionAvailability = connectionAvailable;
        if (forceNotification || connectionAvailable != _lastConnectionStatus)
        {
            _lastConnectionStatus = connectionAvailable;
            OnConnectionStatusChange?.Invoke(this, new ConnectionStatusEventArgs(connectionAvailable));
        }
    }
}
