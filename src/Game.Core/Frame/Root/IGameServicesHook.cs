namespace Game.Core.Frame.Root;

/// <summary>A feature's part in the game-services start (a <see cref="Hooks.FeatureHooks{T}"/> hook).</summary>
public interface IGameServicesHook
{
    /// <summary>Runs before the SDK starts: what the SDK's container must find by name (handler classes, resolvers).</summary>
    void BeforeStart() { }

    /// <summary>The push token the descriptor hands the services once started; null where the feature has none.</summary>
    string? PushNotificationsToken => null;
}
