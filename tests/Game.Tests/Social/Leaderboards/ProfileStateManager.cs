/*
 * Gives the real leaderboard client a state to read without any syncing behind it. Both state
 * properties fetch the profile's tree on each read, so a change to the player's values is seen at
 * the next read with no event raised. Operations and migrations are dropped without a word to the
 * caller.
 */
using Game.TestSupport;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;

namespace Game.Tests.Social.Leaderboards;

/// <summary>A state manager whose user state is the player's synced tree in memory; it does nothing else.</summary>
internal sealed class ProfileStateManager(MemoryProfile profile) : StateManager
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

    public Dictionary<string, object?> UserState => profile.State;

    public Dictionary<string, object?> State => profile.State;

    /// <summary>
    /// Setting this does not make the manager connected; the social properties below keep their
    /// fixed answers.
    /// </summary>
    public string? SocialId { get; set; }

    public bool IsSocialConnected => false;

    public string? SocialNetwork => null;

    public string? SocialNetworkId => null;

    public void Update()
    {
    }

    public void SyncOp(string name, Dictionary<string, object?>? parameters)
    {
    }

    /// <summary>
    /// The callback is not invoked, so code that waits for it here would wait without end. The same
    /// holds for Migrate.
    /// </summary>
    public void AsyncOp(string name, Dictionary<string, object?>? parameters, Action<bool>? callback)
    {
    }

    public void Migrate(string socialIdFrom, string newPlayerIdTo, Action<MigrationResult>? callback, int timeout)
    {
    }
}
