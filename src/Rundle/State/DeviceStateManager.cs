/*
 * Builds the parameters of the state request and decides when an update is due, working on the
 * local, confirmed and outgoing states inherited from the base class. InitState marks a full
 * update, ScheduleStateUpdateIfNecessary calls Update when something may be left to send, and
 * CreateReqParams reads the payload from _serverUpdateState. Migration runs beside this: Migrate
 * posts through the network to an address fixed in the constructor, without touching those states,
 * and MigrationOutcome turns the response into a result.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.State;

/// <summary>
/// The device's state is the truth: the game edits the user state in place and calls Update; the changes go to the
/// server as "dsu" with the social id and the state version. Also moves a social account to another player.
/// </summary>
public sealed class DeviceStateManager : AbstractStateManager
{
    public const int DEFAULT_MIGRATION_TIMEOUT = 5000;
    private static readonly Logger migrationLogger = LoggerFactory.GetLogger(typeof(DeviceStateManager));
    private readonly string baseMigrationUrl;
    private readonly Network network;

    public DeviceStateManager(Connection conn, SystemServices sys, Environment environment, DeviceOnlyPersistence pers, Network network)
        : base(conn, sys, environment, pers)
    {
        this.network = network ?? throw new ArgumentNullException(nameof(network));
        baseMigrationUrl = MigrationUrl(environment.StartupInfo);
    }

    /// <summary>The migration endpoint: "url" and "gameId" of the start-up "http" section and "migration/social".</summary>
    public string MigrationEndpoint => baseMigrationUrl;

    /// <summary>Marks the recovery check done, so "srcv" is never sent.</summary>
    public void DisableStateRecovery() => stateRecoveryCheckCompleted = true;

    /// <summary>Makes the local state a copy of the confirmed one and drops the pending payload.</summary>
    public void SetStateToBaseState()
    {
        // A running request still works with the payload that is dropped below, so the reset is
        // refused until it ends.
        if (processing)
        {
            throw new APIError("state can't be reset to base during a server request");
        }

        CancelScheduledRequest();
        // A clone, because the game edits the local state in place and must not change the
        // confirmed one with it.
        _localState.State = Data.Clone(_baseState.State);
        _serverUpdateState.StateDataSending = null;
        PersistenceFlush(false);
    }

    /// <summary>
    /// Without a callback the response is not even evaluated, so a failed migration is then not
    /// logged either.
    /// </summary>
    public override void Migrate(string socialIdFrom, string newPlayerIdTo, Action<MigrationResult>? callback, int timeout)
    {
        var body = JSON.Stringify(new Dictionary<string, object?> { ["socialIdFrom"] = socialIdFrom, ["playerIdTo"] = newPlayerIdTo });
        // Only a negative timeout selects the default of 5000; zero is passed on as it is.
        var request = new NetworkRequest(
            baseMigrationUrl,
            NetworkRequestMethod.Post,
            contentType: NetworkRequest.ContentTypeOctetStream,
            encoding: NetworkRequest.ContentEncodingNone,
            timeout: timeout < 0 ? DEFAULT_MIGRATION_TIMEOUT : timeout,
            compressBody: false)
        {
            Body = Encoding.UTF8.GetBytes(body),
            RawBodyString = body,
            Callback = response => callback?.Invoke(MigrationOutcome(response)),
        };
        network.Load(request);
    }

    public override Dictionary<string, object?> CreateReqParams()
    {
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (_localState.SocialId is { } socialId)
        {
            parameters["s"] = socialId;
        }

        if (_localState.StateVersion is { } version)
        {
            parameters["v"] = version;
        }

        var payload = _serverUpdateState.StateDataSending;
        // Only an empty list leaves "u" out. A null payload passes this test and is stored as a
        // null "u", so version 7 with no payload gives "v" = 7 and "u" = null.
        if (payload is not IList<object?> { Count: 0 })
        {
            parameters["u"] = payload;
        }

        // A request needs a version or a payload. An empty list without a version fails here too,
        // since "u" was then left out.
        if (!parameters.ContainsKey("v") && parameters.GetValueOrDefault("u") is null)
        {
            logger.Error(
                "User state error, version and update is null. state={0}... baseState={1}... sendFullUpdate={2}",
                Head(JSON.Stringify(_localState.State)),
                Head(JSON.Stringify(_baseState.State)),
                _serverUpdateState.SendFullUpdate);
            throw new InconsistentStateException("version and update are both null");
        }

        return parameters;
    }

    protected override string GetProtocolName() => "dsu";

    protected override void InitState(Environment environment)
    {
        base.InitState(environment);
        // Set after the base initialisation so that it overrides whatever that left, then
        // persisted with the rest.
        _serverUpdateState.SendFullUpdate = true;
        PersistenceFlush(false);
    }

    protected override void ScheduleStateUpdateIfNecessary()
    {
        // A social id alone is enough to call Update, even with no payload waiting. The flag is
        // cleared first, so one update made during recovery counts once.
        if (updateDuringStateRecovery || _serverUpdateState.StateDataSending is not null || _localState.SocialId is not null)
        {
            updateDuringStateRecovery = false;
            Update();
        }
    }

    protected override bool ShouldResendStateUpdate()
    {
        // Cleaning the mark makes this answer true once per change of the social id type; asking
        // again without a new change gives false.
        if (_localState.SocialId is not null && _localState.SocialIdType.isDirty)
        {
            _localState.SocialIdType.clean();
            return true;
        }

        return false;
    }

    private static string Head(string text) => text.Length <= 20 ? text : text[..20];

    private static string MigrationUrl(Dictionary<string, object?> startup)
    {
        // An existing "http" section is completed in place, so the defaults set below also show in
        // the start-up info; a missing section gets a temporary dictionary.
        var http = startup.GetValueOrDefault("http") as Dictionary<string, object?> ?? [];
        if (http.GetValueOrDefault("url") is not string)
        {
            http["url"] = NetSettings.DEVELOPMENT_SERVER_URL;
        }

        if (http.GetValueOrDefault("gameId") is not string)
        {
            http["gameId"] = startup.GetValueOrDefault("gameId") as string;
        }

        // No separator is put between the two values: "base/" and "g1" give
        // "base/g1/migration/social".
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}/migration/social", http["url"], http["gameId"]);
    }

    private static MigrationResult MigrationOutcome(NetworkResponse response)
    {
        if (response.Result == NetworkResult.Timeout)
        {
            return new MigrationResult(true, null, MigrationResult.Code.Timeout);
        }

        object? reply;
        try
        {
            // The body is parsed only after a successful request. An empty body or one that does
            // not parse leaves the reply null and ends as RequestFailed below.
            reply = response.Result == NetworkResult.Success && response.Body is { Length: > 0 } body ? JSON.Parse(Encoding.UTF8.GetString(body)) : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            reply = null;
        }

        if (reply is not Dictionary<string, object?> answer)
        {
            migrationLogger.Error("Migration failed: {0} {1} {2}", response.Result, response.Status, response.ErrorMessage);
            return new MigrationResult(true, response.ErrorMessage, MigrationResult.Code.RequestFailed);
        }

        // A true "s" means the server answered the request, not that the account moved: without a
        // true "migrationResult" in "r" the code is NotMigrated.
        if (answer.GetValueOrDefault("s") is true)
        {
            var result = answer.GetValueOrDefault("r") as Dictionary<string, object?>;
            var migrated = result?.GetValueOrDefault("migrationResult") is true;
            return new MigrationResult(false, result?.GetValueOrDefault("m") as string, migrated ? MigrationResult.Code.Migrated : MigrationResult.Code.NotMigrated);
        }

        var error = answer.GetValueOrDefault("e") as Dictionary<string, object?>;
        // The first argument is false only when the error itself carries a true "s"; a missing "e"
        // gives true and no message.
        return new MigrationResult(error?.GetValueOrDefault("s") is not true, error?.GetValueOrDefault("m") as string, MigrationResult.Code.RequestFailed);
    }
}
