using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.State.Types;
using ConfigurationService = RundleSdk.Configuration.Configuration;

namespace Game.Core.Frame.Root;

/// <summary>
/// The SDK's connection checker with its pings sent to the game server a development run was pointed at, so a
/// server without the public internet around it is believed reachable exactly while it answers.
/// </summary>
public sealed class ServerPingConnectionChecker : ConnectionChecker
{
    public const string ClassName = "Base.Net.ServerPingConnectionChecker";

    /// <summary>The static file the pings ask for below the server's address; any 2xx answer means online.</summary>
    public const string PingFile = "crossdomain.xml";

    private readonly DefaultConnectionChecker inner;

    public ServerPingConnectionChecker(SystemServices sys, ConfigurationService configuration, string serverUrl)
    {
        ArgumentNullException.ThrowIfNull(serverUrl);
        inner = new DefaultConnectionChecker(sys, configuration) { PingUrl = serverUrl + PingFile };
    }

    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange
    {
        add => inner.OnConnectionStatusChange += value;
        remove => inner.OnConnectionStatusChange -= value;
    }

    public string PingUrl => inner.PingUrl;

    public bool hasConnectivity() => inner.hasConnectivity();

    public void PingWithFilter(Network network, Action<bool>? callback) => inner.PingWithFilter(network, callback);

    public void Ping(Network network, Action<bool>? callback) => inner.Ping(network, callback);

    public void NotifyStatusChange(bool connectionAvailable, bool forceNotification) => inner.NotifyStatusChange(connectionAvailable, forceNotification);

    /// <summary>Enters the checker for the SDK's container, pinging <paramref name="serverUrl"/> (ending in '/').</summary>
    internal static void Register(string serverUrl)
    {
        var type = typeof(ServerPingConnectionChecker);
        TypeRegistry.Shared.Register(new TypeEntry(
            ClassName, "Game", TypeEntryKind.Class, type,
            [new ConstructorEntry([typeof(SystemServices), typeof(ConfigurationService)], arguments =>
                new ServerPingConnectionChecker((SystemServices)arguments[0]!, (ConfigurationService)arguments[1]!, serverUrl))],
            null, type.GetInterfaces()));
    }
}
