/*
 * Stands in for the SDK's state manager so that DefaultInbox can be built without real player
 * state. The social id passed to the constructor is the one value that matters; the rest is the
 * least the interface accepts. Operations that would change or migrate state throw, so a mailbox
 * client that began to rely on them would fail a test loudly.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;

namespace Game.Tests.Social.Inbox;

/// <summary>A state manager that only carries the player's social id, which the mailbox client sends as the sender.</summary>
internal sealed class SocialIdState(string socialId) : StateManager
{
    /// <summary>
    /// The events are implemented with empty accessors: a subscriber is accepted and dropped, and
    /// no handler is ever called. Throwing here would break a client that merely subscribes.
    /// </summary>
    event EventHandler<StateEventArgs>? StateManager.OnChange { add { } remove { } }

    event EventHandler<StateEventArgs>? StateManager.OnRecovered { add { } remove { } }

    event EventHandler<StateEventArgs>? StateManager.OnNotRecovered { add { } remove { } }

    event EventHandler<StateEventArgs>? StateManager.OnRecoverAttemptFailed { add { } remove { } }

    event EventHandler<StateEventArgs>? StateManager.OnChangeInternal { add { } remove { } }

    event EventHandler<StateEventArgs>? StateManager.OnSRCVInternal { add { } remove { } }

    event EventHandler<StateExceptionArgs>? StateManager.OnStateException { add { } remove { } }

    event EventHandler? StateManager.OnSocialConnect { add { } remove { } }

    event EventHandler? StateManager.OnSocialDisconnect { add { } remove { } }

    event EventHandler<StateEventArgs>? StateManager.OnFullUpdateRequested { add { } remove { } }

    event EventHandler<StateUpdateFailureEventArgs>? StateManager.OnStateUpdateFailure { add { } remove { } }

    public Dictionary<string, object?> UserState { get; } = [];

    /// <summary>
    /// The same dictionary as UserState, so an entry written through one is seen through the other.
    /// </summary>
    public Dictionary<string, object?> State => UserState;

    public string? SocialId { get; set; } = socialId;

    /// <summary>
    /// Reports a connection although network and network id are null, so code that needs those two
    /// cannot use this class.
    /// </summary>
    public bool IsSocialConnected => true;

    public string? SocialNetwork => null;

    public string? SocialNetworkId => null;

    public void Update() => throw Unused();

    public void SyncOp(string name, Dictionary<string, object?>? parameters) => throw Unused();

    public void AsyncOp(string name, Dictionary<string, object?>? parameters, Action<bool>? callback) => throw Unused();

    public void Migrate(string socialIdFrom, string newPlayerIdTo, Action<MigrationResult>? callback, int timeout) => throw Unused();

    /// <summary>
    /// Builds the exception and leaves the throwing to the caller, which lets the members above
    /// stay single expressions.
    /// </summary>
    private static NotSupportedException Unused() => new("The mailbox only reads the social id.");
}
