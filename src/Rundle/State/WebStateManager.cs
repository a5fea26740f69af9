using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.State;

/// <summary>
/// The web's player-state manager: the start-up handshake hands it the state, its version and the agent id; it
/// never asks for a recovery and sends its changes as "wsu". The player is always socially connected here.
/// </summary>
public sealed class WebStateManager : AbstractStateManager, Bootstrappable
{
    public const int SM_VERSION = 1;
    private string? agentId;

    public WebStateManager(Connection conn, SystemServices sys, Environment environment, DeviceOnlyPersistence pers)
        : base(conn, sys, environment, pers)
    {
        // A missing "socialId" fails here with the data error of a missing property.
        _localState.SocialId = Data.Get<string?>(environment.StartupInfo, "socialId") ?? throw new APIError("wrong social id");
        stateRecoveryCheckCompleted = true;
    }

    public string BootstrapKey => "s";

    public string? AgentId => agentId;

    public Dictionary<string, object?>? BootstrapRequest() => new(StringComparer.Ordinal)
    {
        ["V"] = SM_VERSION,
        ["s"] = _localState.SocialId,
        ["0"] = _localState.State,
    };

    /// <summary>
    /// Takes the agent id, the version and the user state; the confirmed state is a copy of it. A part without a
    /// user state dictionary is refused: the manager would otherwise run on a state the server never gave.
    /// </summary>
    public void OnBootstrap(object? obj)
    {
        var part = obj as Dictionary<string, object?> ?? throw new DataError("Web state part is not a dictionary: " + JSON.Stringify(obj));
        var state = Data.Get<Dictionary<string, object?>>(part, "u");
        agentId = Data.Opt<string?>(part, "a", null);
        _localState.StateVersion = Data.Opt<string?>(part, "v", null);
        _localState.State = state;
        _baseState.State = Data.Clone(state)!;
        _localState.IsDirty = true;
        _baseState.IsDirty = true;
    }

    public override Dictionary<string, object?> CreateReqParams()
    {
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (agentId is not null)
        {
            parameters["a"] = agentId;
        }

        if (_localState.SocialId is { } socialId)
        {
            parameters["s"] = socialId;
        }

        if (_localState.StateVersion is { } version)
        {
            parameters["v"] = version;
        }

        if (_serverUpdateState.StateDataSending is not IList<object?> { Count: 0 })
        {
            parameters["u"] = _serverUpdateState.StateDataSending;
        }

        return parameters;
    }

    protected override string GetProtocolName() => "wsu";

    protected override bool ScheduleStateRecoveryIfNecessary() => false;

    protected override bool EventSocialConnected => true;
}
