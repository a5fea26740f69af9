namespace Game.Core.UI.Settings;

/// <summary>The player's identifiers on the game server, as the settings and the splash's greeting show them.</summary>
public interface IPlayerIdentity
{
    string? ClientId { get; }

    string? SocialId { get; }

    string? DisplayName { get; }

    event EventHandler? OnDisplayChanged;
}

/// <summary>The engine's identity: the game-services SDK's once it has started, unless a tool or test gave another.</summary>
public static class PlayerIdentity
{
    /// <summary>None before the SDK has started and when none was given.</summary>
    public static IPlayerIdentity? Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFeature<Chosen>()?.Source ?? (GameServices.IsStarted ? new ClientIdentity(GameServices.Api) : null);
    }

    public static IPlayerIdentity? Current => EngineRuntime.CurrentOrNull is { } runtime ? Of(runtime) : null;

    public static void Use(EngineRuntime runtime, IPlayerIdentity identity)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(identity);
        runtime.GetFeature(static _ => new Chosen()).Source = identity;
    }

    private sealed class Chosen
    {
        public IPlayerIdentity? Source;
    }

    // Keeps the display service it subscribed to: the subscription can be removed after the SDK has stopped,
    // when the client can no longer hand out its services.
    private sealed class ClientIdentity(RundleSdk.Bootstrap.Client client) : IPlayerIdentity
    {
        private RundleSdk.Services.DisplayManager? display;

        public string? ClientId => client.ClientId;

        public string? SocialId => client.SocialId;

        public string? DisplayName => Display.DisplayName;

        private RundleSdk.Services.DisplayManager Display => display ??= client.DisplayManager;

        public event EventHandler? OnDisplayChanged
        {
            add => Display.OnDisplayChanged += value;
            remove
            {
                if (display is not null)
                {
                    display.OnDisplayChanged -= value;
                }
            }
        }
    }
}
