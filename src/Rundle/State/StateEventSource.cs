/*
 * Gives a derived state manager the storage and the raising of its events. Each public event adds
 * to and removes from a protected delegate field, because a derived class cannot invoke an event
 * declared in its base but can read the field. The manager passes that field to Raise, which runs
 * the handlers one after another on the calling thread. An exception in one handler therefore
 * skips the later ones and reaches the code that raised the event.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.State;

/// <summary>The eleven events of a player-state manager; the manager is the sender of each.</summary>
public abstract class StateEventSource
{
    /// <summary>
    /// Null until the first handler is added and again once the last is removed, which is why Raise
    /// accepts null.
    /// </summary>
    protected EventHandler<StateEventArgs>? onChange;
    protected EventHandler<StateEventArgs>? onRecovered;
    protected EventHandler<StateEventArgs>? onNotRecovered;
    protected EventHandler<StateEventArgs>? onRecoverAttemptFailed;
    protected EventHandler<StateEventArgs>? onChangeInternal;
    protected EventHandler<StateEventArgs>? onSRCVInternal;
    protected EventHandler<StateExceptionArgs>? onStateException;
    protected EventHandler? onSocialConnect;
    protected EventHandler? onSocialDisconnect;
    protected EventHandler<StateEventArgs>? onFullUpdateRequested;
    protected EventHandler<StateUpdateFailureEventArgs>? onStateUpdateFailure;

    /// <summary>
    /// Adding the same handler twice makes it run twice, and one removal takes away only one of
    /// them.
    /// </summary>
    public event EventHandler<StateEventArgs>? OnChange { add => onChange += value; remove => onChange -= value; }

    public event EventHandler<StateEventArgs>? OnRecovered { add => onRecovered += value; remove => onRecovered -= value; }

    public event EventHandler<StateEventArgs>? OnNotRecovered { add => onNotRecovered += value; remove => onNotRecovered -= value; }

    public event EventHandler<StateEventArgs>? OnRecoverAttemptFailed { add => onRecoverAttemptFailed += value; remove => onRecoverAttemptFailed -= value; }

    public event EventHandler<StateEventArgs>? OnChangeInternal { add => onChangeInternal += value; remove => onChangeInternal -= value; }

    public event EventHandler<StateEventArgs>? OnSRCVInternal { add => onSRCVInternal += value; remove => onSRCVInternal -= value; }

    public event EventHandler<StateExceptionArgs>? OnStateException { add => onStateException += value; remove => onStateException -= value; }

    public event EventHandler? OnSocialConnect { add => onSocialConnect += value; remove => onSocialConnect -= value; }

    public event EventHandler? OnSocialDisconnect { add => onSocialDisconnect += value; remove => onSocialDisconnect -= value; }

    public event EventHandler<StateEventArgs>? OnFullUpdateRequested { add => onFullUpdateRequested += value; remove => onFullUpdateRequested -= value; }

    public event EventHandler<StateUpdateFailureEventArgs>? OnStateUpdateFailure { add => onStateUpdateFailure += value; remove => onStateUpdateFailure -= value; }

    /// <summary>Raises an event only when it has handlers; the arguments are built only then.</summary>
    protected void Raise<T>(EventHandler<T>? handlers, Func<T> args) => handlers?.Invoke(this, args());

    /// <summary>
    /// For events without data: EventArgs.Empty is a shared instance, so no factory is needed to
    /// put off building the arguments.
    /// </summary>
    protected void Raise(EventHandler? handlers) => handlers?.Invoke(this, EventArgs.Empty);
}
