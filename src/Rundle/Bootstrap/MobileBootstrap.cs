using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using RundleSdk.State;

namespace RundleSdk.Bootstrap;

/// <summary>
/// The device handshake: one "dsu" with the device state manager's state, or once per device the migration of the
/// earlier state manager's social id ("sbs" with "sm").
/// </summary>
public sealed class MobileBootstrap(Connection conn) : AbstractBootstrap
{
    public const string RequestName = "dsu";
    public const string MigrationRequestName = "sbs";

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(MobileBootstrap));
    private readonly Connection conn = conn ?? throw new ArgumentNullException(nameof(conn));
    private DeviceStateManager? dsm;
    private LegacyPersistenceRecovery? legacyPersistenceRecovery;
    private Dictionary<string, object?>? sent;

    public override void Bootstrap(Injector injector)
    {
        ArgumentNullException.ThrowIfNull(injector);
        dsm = injector.GetService<StateManager>() as DeviceStateManager ?? throw new APIError("DeviceStateManager instance not available");
        legacyPersistenceRecovery = new LegacyPersistenceRecovery(injector.GetService<DeviceOnlyPersistence>(), injector.GetService<Environment>());
        if (legacyPersistenceRecovery.RequireMigration)
        {
            var sm = new Dictionary<string, object?>(StringComparer.Ordinal);
            if (legacyPersistenceRecovery.socialId is { } socialId)
            {
                sm["s"] = socialId;
            }

            conn.post(MigrationRequestName, new Dictionary<string, object?>(StringComparer.Ordinal) { ["sm"] = sm }, OnLegacyServerResponse, 0, false, false);
            return;
        }

        dsm.DisableStateRecovery();
        dsm.EvaluateStateDataSending();

        // A known version with pending changes still sends them: the reply confirms what was sent, so changes left
        // out here would count as stored on the server while it never saw them.
        sent = dsm.CreateReqParams();
        conn.post(RequestName, sent, OnServerResponse, 0, false, false);
    }

    private void OnServerResponse(Dictionary<string, object?> data) =>
        Complete(data, "Error bootstrapping with DSU", parameters => ProcessResponse(parameters));

    private void OnLegacyServerResponse(Dictionary<string, object?> data) => Complete(data, "Error bootstrapping with legacy DSU", parameters =>
    {
        var sm = parameters.GetValueOrDefault("sm") as Dictionary<string, object?> ?? throw new APIError("The migration reply has no \"sm\"");
        dsm!.SocialId = legacyPersistenceRecovery!.socialId;
        ProcessResponse(sm);
        legacyPersistenceRecovery.MarkValidated();
    });

    private void Complete(Dictionary<string, object?> data, string failure, Action<Dictionary<string, object?>> apply)
    {
        if (!IsResponseSuccess(data))
        {
            return;
        }

        try
        {
            apply((Dictionary<string, object?>)data["params"]!);
        }
#pragma warning disable CA1031 // Whatever applying the reply throws, the handshake fails instead of hanging.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error(failure, e);
            OnCompleted(false);
            return;
        }

        OnCompleted(true);
    }

    private bool IsResponseSuccess(Dictionary<string, object?> data)
    {
        var error = data.GetValueOrDefault("error");
        if (data.GetValueOrDefault("params") is Dictionary<string, object?> parameters && parameters.GetValueOrDefault("s") is true && error is null)
        {
            return true;
        }

        logger.Error("Bootstrapping error. err={0} data={1}", error ?? string.Empty, JSON.Stringify(data));
        OnCompleted(false);
        return false;
    }

    private void ProcessResponse(Dictionary<string, object?> parameters)
    {
        // The server's whole state for the player the request spoke for keeps the device's unconfirmed changes (a
        // run killed before the reply to its sync had changes after it); only another player's replaces them.
        var keep = sent is not null && AbstractStateManager.SpeaksForItsVersion(sent) && parameters.GetValueOrDefault("u") is Dictionary<string, object?>;
        if (parameters.ContainsKey("u") && !keep)
        {
            dsm!.SetStateToBaseState();
        }

        dsm!.ProcessResponse(parameters, false, keep);
        dsm.PersistenceFlush(true);
    }
}
