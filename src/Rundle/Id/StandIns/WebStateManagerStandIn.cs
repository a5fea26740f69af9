using RundleSdk.State;

namespace RundleSdk.Id.StandIns;

/// <summary>
/// Stands in for the web player-state manager ("rundle.state.WebStateManager"): keeps the user state in memory,
/// talks to no server and raises no events.
/// </summary>
public class WebStateManagerStandIn : StateEventSource, StateManager
{
    private readonly Dictionary<string, object?> state = new(StringComparer.Ordinal) { ["u"] = new Dictionary<string, object?>(StringComparer.Ordinal) };

    public Dictionary<string, object?> UserState => (Dictionary<string, object?>)state["u"]!;

    public Dictionary<string, object?> State => state;

    public string? SocialId { get; set; }

    public bool IsSocialConnected => SocialId is not null;

    public string? SocialNetwork => null;

    public string? SocialNetworkId => null;

    public void Update()
    {
    }

    public void SyncOp(string name, Dictionary<string, object?>? parameters)
    {
    }

    /// <summary>No server runs the operation: the callback hears a failure.</summary>
    public void AsyncOp(string name, Dictionary<string, object?>? parameters, Action<bool>? callback) => callback?.Invoke(false);

    /// <summary>No server moves the account: the callback hears a failed request.</summary>
    public void Migrate(string socialIdFrom, string newPlayerIdTo, Action<MigrationResult>? callback, int timeout) =>
        callback?.Invoke(new MigrationResult(true, "no game server to migrate with", MigrationResult.Code.RequestFailed));
}

/// <summary>Stands in for the first-generation web state manager ("rundle.state.WebLegacyStateManager"); as its successor's stand-in.</summary>
public sealed class WebLegacyStateManagerStandIn : WebStateManagerStandIn;
