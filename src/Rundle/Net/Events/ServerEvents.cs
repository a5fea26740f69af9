using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Net.Events;

/// <summary>Events the game server pushes in its replies, each delivered once on the main thread after start-up.</summary>
public interface ServerEvents
{
    event EventHandler<RundleServerEvent>? OnEvent;
}
