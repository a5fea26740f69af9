using RundleSdk.Bootstrap.Util;

namespace RundleSdk.State;

/// <summary>The owner of the player's synced state: keeps it on the device and in step with the game server.</summary>
public interface StateManager
{
    /// <summary>The game has changed the user state in place; an update is scheduled.</summary>
    void Update();

    /// <summary>The user state the game reads and writes in place.</summary>
    Dictionary<string, object?> UserState { get; }

    /// <summary>The server changed the state or the social connection.</summary>
    event EventHandler<StateEventArgs>? OnChange;

    /// <summary>The server holds a state for this player.</summary>
    event EventHandler<StateEventArgs>? OnRecovered;

    /// <summary>No server state is to be recovered.</summary>
    event EventHandler<StateEventArgs>? OnNotRecovered;

    /// <summary>A recovery request failed and will be retried.</summary>
    event EventHandler<StateEventArgs>? OnRecoverAttemptFailed;

    /// <summary>A reply was processed and no further request is under way.</summary>
    event EventHandler<StateEventArgs>? OnChangeInternal;

    /// <summary>A recovery reply was processed, successful or not.</summary>
    event EventHandler<StateEventArgs>? OnSRCVInternal;

    /// <summary>The server refused an update with an error code.</summary>
    event EventHandler<StateExceptionArgs>? OnStateException;

    event EventHandler? OnSocialConnect;

    event EventHandler? OnSocialDisconnect;

    /// <summary>The server asked for the whole state.</summary>
    event EventHandler<StateEventArgs>? OnFullUpdateRequested;

    /// <summary>An update request failed and will be retried.</summary>
    event EventHandler<StateUpdateFailureEventArgs>? OnStateUpdateFailure;

    /// <summary>The player's social id, null when not connected.</summary>
    string? SocialId { get; set; }

    /// <summary>Asks the server to move a social account to another player; <paramref name="timeout"/> in ms.</summary>
    void Migrate(string socialIdFrom, string newPlayerIdTo, Action<MigrationResult>? callback, int timeout);

    /// <summary>The manager's whole state dictionary.</summary>
    Dictionary<string, object?> State { get; }

    bool IsSocialConnected { get; }

    /// <summary>Whether the server's last reply counted a social connection; a manager that cannot tell answers <see cref="IsSocialConnected"/>.</summary>
    bool ServerIsSocialConnected => IsSocialConnected;

    string? SocialNetwork { get; }

    string? SocialNetworkId { get; }

    /// <summary>Runs a named sync operation on the state.</summary>
    void SyncOp(string name, Dictionary<string, object?>? parameters);

    /// <summary>Sends a named server operation with the next update; the callback hears whether it succeeded.</summary>
    void AsyncOp(string name, Dictionary<string, object?>? parameters, Action<bool>? callback);
}
