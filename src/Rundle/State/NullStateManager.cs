using RundleSdk.Bootstrap.Util;

namespace RundleSdk.State;

/// <summary>A state manager that holds nothing and does nothing: its state is null and it never raises an event.</summary>
public sealed class NullStateManager : StateManager
{
#pragma warning disable CS0067 // Handlers are kept and never raised.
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
#pragma warning restore CS0067

    /// <summary>Null: there is no state.</summary>
    public Dictionary<string, object?> UserState => null!;

    /// <summary>Null: there is no state.</summary>
    public Dictionary<string, object?> State => null!;

    /// <summary>Always null; a write is ignored.</summary>
    public string? SocialId
    {
        get => null;
        set { }
    }

    public bool IsSocialConnected => false;

    public string? SocialNetwork => null;

    public string? SocialNetworkId => null;

    public void Update()
    {
    }

    public void SyncOp(string name, Dictionary<string, object?>? parameters)
    {
    }

    /// <summary>Never calls back.</summary>
    public void AsyncOp(string name, Dictionary<string, object?>? parameters, Action<bool>? callback)
    {
    }

    /// <summary>Never calls back.</summary>
    public void Migrate(string socialIdFrom, string newPlayerIdTo, Action<MigrationResult>? callback, int timeout)
    {
    }
}
