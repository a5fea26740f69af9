using Engine.Core;

namespace Game.Frame.Config.StandIns;

/// <summary>
/// Stands in, per engine, for the game-services SDK's server configuration and its change notification; the
/// game-services issue replaces it with the SDK facade. With no configuration set the SDK counts as not started.
/// </summary>
public static class ServerConfigSourceStandIn
{
    /// <summary>The server configuration tree; null while the game services have not started.</summary>
    public static IDictionary<string, object?>? Config
    {
        get => EngineRuntime.CurrentOrNull?.GetFeature(static _ => new State()).Config;
        set => EngineRuntime.Current.GetFeature(static _ => new State()).Config = value;
    }

    /// <summary>Raised by <see cref="NotifyChanged"/>, as the SDK does when the server sends a new configuration.</summary>
    public static event Action? Changed
    {
        add => EngineRuntime.Current.GetFeature(static _ => new State()).Changed += value;
        remove => EngineRuntime.Current.GetFeature(static _ => new State()).Changed -= value;
    }

    /// <summary>The server configuration, or the failure the SDK facade gives when it has not started.</summary>
    public static IDictionary<string, object?> RequireConfig() =>
        Config ?? throw new InvalidOperationException("The game services must be started before their configuration is read.");

    public static void NotifyChanged() => EngineRuntime.Current.GetFeature(static _ => new State()).Changed?.Invoke();

    private sealed class State
    {
        public IDictionary<string, object?>? Config;
        public Action? Changed;
    }
}
