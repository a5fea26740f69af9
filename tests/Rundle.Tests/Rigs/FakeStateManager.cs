/*
 * Stands in for the SDK's state manager in tests: it does no networking, keeps the state in a
 * dictionary and notes what callers ask of it. Operations append a line to Calls, and SyncOp and
 * AsyncOp also append their arguments to Parameters. No operation raises an event; a test does
 * that through the Raise methods, which run the handlers synchronously on the calling thread.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;

namespace RundleSdk.Tests.Rigs;

/// <summary>A state manager that keeps the user state in memory and records what it was asked to do.</summary>
public sealed class FakeStateManager : StateManager
{
    public event EventHandler<StateEventArgs>? OnChange;

    public event EventHandler<StateEventArgs>? OnRecovered;

    public event EventHandler<StateEventArgs>? OnNotRecovered;

    public event EventHandler<StateEventArgs>? OnRecoverAttemptFailed;

    public event EventHandler<StateEventArgs>? OnChangeInternal;

    public event EventHandler<StateEventArgs>? OnSRCVInternal;

    public event EventHandler<StateExceptionArgs>? OnStateException;

    public event EventHandler? OnSocialConnect;

    public event EventHandler? OnSocialDisconnect;

    public event EventHandler<StateEventArgs>? OnFullUpdateRequested;

    public event EventHandler<StateUpdateFailureEventArgs>? OnStateUpdateFailure;

    public Dictionary<string, object?> UserState { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The same dictionary as UserState, so a write through either property shows in both.
    /// </summary>
    public Dictionary<string, object?> State => UserState;

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Holds one entry per SyncOp or AsyncOp, null included. Update and Migrate add to Calls alone,
    /// so indexes in the two lists match only while neither has been called.
    /// </summary>
    public List<Dictionary<string, object?>?> Parameters { get; } = [];

    public string? SocialId { get; set; }

    /// <summary>
    /// Follows SocialId and is independent of ServerIsSocialConnected; setting SocialId raises no
    /// event.
    /// </summary>
    public bool IsSocialConnected => SocialId is not null;

    public bool ServerIsSocialConnected { get; set; }

    public string? SocialNetwork => null;

    public string? SocialNetworkId => null;

    public void Update() => Calls.Add("Update");

    public void SyncOp(string name, Dictionary<string, object?>? parameters)
    {
        Calls.Add("SyncOp " + name);
        Parameters.Add(parameters);
    }

    /// <summary>
    /// The callback is dropped, so code that waits for the operation's outcome gets none from this
    /// fake.
    /// </summary>
    public void AsyncOp(string name, Dictionary<string, object?>? parameters, Action<bool>? callback)
    {
        Calls.Add("AsyncOp " + name);
        Parameters.Add(parameters);
    }

    public void Migrate(string socialIdFrom, string newPlayerIdTo, Action<MigrationResult>? callback, int timeout) => Calls.Add("Migrate");

    /// <summary>The server let go of the social connection.</summary>
    public void RaiseSocialDisconnect()
    {
        // Cleared before the event so that handlers already read false. SocialId stays, so
        // IsSocialConnected can still be true here.
        ServerIsSocialConnected = false;
        OnSocialDisconnect?.Invoke(this, EventArgs.Empty);
    }

    public void RaiseChange() => OnChange?.Invoke(this, new StateEventArgs { KeysModified = [] });

    public void RaiseChangeInternal() => OnChangeInternal?.Invoke(this, new StateEventArgs());

    /// <summary>Raises every event once, in the order of the interface.</summary>
    public void RaiseAll()
    {
        // One instance goes to all seven events that take StateEventArgs, so a change made by one
        // handler is seen by the later ones.
        var args = new StateEventArgs();
        OnChange?.Invoke(this, args);
        OnRecovered?.Invoke(this, args);
        OnNotRecovered?.Invoke(this, args);
        OnRecoverAttemptFailed?.Invoke(this, args);
        OnChangeInternal?.Invoke(this, args);
        OnSRCVInternal?.Invoke(this, args);
        OnStateException?.Invoke(this, new StateExceptionArgs());
        OnSocialConnect?.Invoke(this, EventArgs.Empty);
        OnSocialDisconnect?.Invoke(this, EventArgs.Empty);
        OnFullUpdateRequested?.Invoke(this, args);
        OnStateUpdateFailure?.Invoke(this, new StateUpdateFailureEventArgs(1));
    }
}
