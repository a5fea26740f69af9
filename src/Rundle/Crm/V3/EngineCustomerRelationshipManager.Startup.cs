/*
 * Takes the manager from SDK start to a registration with the service, and through it again when
 * the user id changes. OnStartup waits for a client id, TestConfiguration polls until the
 * configuration is ready, and ResolveUserIdAtStartup passes the user id to StartUp, which sets the
 * addresses and posts the session data. OnStartUpResponse then opens the manager for trigger
 * checks or schedules another attempt. The initializing flag keeps a second registration from
 * starting while one is under way, and reinitializing makes checks fail during a restart.
 */
using RundleSdk.Crm.V3.Actions;
using RundleSdk.Crm.V3.Id;
using RundleSdk.Crm.V3.Tracking;
using RundleSdk.Net;

namespace RundleSdk.Crm.V3;

// The start-up sequence: client id, configuration source and user id, then the registration with the service.
public sealed partial class EngineCustomerRelationshipManager
{
    private const string KEY_FINGERPRINT = "fingerprint";
    private const string KEY_TESTS = "tests";
    private const string KEY_ASSET_BUNDLE_ID = "assetBundleId";

    /// <summary>Called once by the SDK after its own start-up: waits for a client id, then goes on.</summary>
    public void OnStartup()
    {
        if (!string.IsNullOrEmpty(backend.ClientId))
        {
            TestConfiguration();
            return;
        }

        backend.OnClientIdChange += OnFirstClientId;
    }

    private void OnFirstClientId(object? sender, EventArgs e)
    {
        // Unsubscribed first, so that a later change of client id does not begin the sequence
        // again.
        backend.OnClientIdChange -= OnFirstClientId;
        TestConfiguration();
    }

    private void TestConfiguration()
    {
        if (requestHeaders.IsConfigReady())
        {
            ResolveUserIdAtStartup();
            return;
        }

        // Polls at a fixed interval, without a limit, until the configuration is ready.
        retryInitExecutionCanceller = system.DelayedExecution(initRetryConfigIsNotReadyInMs, TestConfiguration);
    }

    private void ResolveUserIdAtStartup() => userIdResolver.Resolve(StartUp, e =>
    {
        logger.Warn("There was an exception resolving user id while booting CRM v3. Exception: {0}", e);
        retryInitExecutionCanceller = system.DelayedExecution(initRetryUserIdResolutionFailedInMs, ResolveUserIdAtStartup);
    });

    private void StartUp(string id)
    {
        // Done before the initializing test, so an id that arrives during a registration still
        // changes the addresses. SendStartUp reads its address when it runs, so a pending retry
        // goes to the new one.
        SetURLs(id);
        if (initializing)
        {
            return;
        }

        initializing = true;
        // These objects outlive restarts, and the user id subscription must be made only once. The
        // tracker comes first because the factory takes it; it gets its first address here, since
        // SetURLs found no tracker to update.
        if (firstInit)
        {
            firstInit = false;
            actionEventTracker = new PersistenceActionEventTracker(
                environment, system, network, persistence, this, analyticsInnerTracker, trackingUrl, requestHeaders);
            actionsFactory = new CustomerRelationshipActionsFactory(
                system, network, environment, actionsMapper, storekitHandler, assetManager, actionEventTracker, analyticsInnerTracker,
                bundleHandler, this);
            userIdResolver.OnUserIdChange += OnUserIdChange;
            persistenceHandle = persistence.register(this, null);
        }

        // A restart reuses the session, so the screen size stays as first read, while the client
        // and server facts are read again for each request.
        if (session is null)
        {
            session = new CustomerRelationshipSession(clientInformation, serverInformation, supportedOrientations, system.DeviceInfo);
            session.SetProtocol(2, 0, 0);
        }

        SendStartUp();
    }

    private void SetURLs(string id)
    {
        userId = id;
        // For id "42" and trigger "shop", a check goes to the base address followed by
        // "/devices/42/triggers/shop/check".
        devicesUrl = crmBaseUrl + "/devices/" + id;
        triggersUrl = devicesUrl + "/triggers";
        initEndpoint = devicesUrl + "/init";
        trackingUrl = devicesUrl + "/events";

        // New events of this device go to its own address; those queued keep the address they were made with.
        actionEventTracker?.SetTrackingUrl(trackingUrl);
    }

    private void SendStartUp()
    {
        retryInitExecutionCanceller = null;
        var request = NewRequest(initEndpoint, NetworkRequestMethod.Post, OnStartUpResponse);
        request.SetJSONBody(Session.GenerateSessionData());
        network.Load(request);
    }

    private void OnStartUpResponse(NetworkResponse response)
    {
        // On failure the initializing flag stays set, so the retry loop remains the only
        // registration under way.
        if (SuccessfulBody(response, "start-up") is not { } body || BundleIdOf(body, "start-up") is not { } bundleId)
        {
            retryInitExecutionCanceller = system.DelayedExecution(initBackOff.NextBackOff(), SendStartUp);
            return;
        }

        TrackFingerprint(body);
        TrackABTests(body);
        FetchAssets(bundleId);
        // The flags change before the event is raised, so a handler may call CheckForActions at
        // once.
        initialized = true;
        initializing = false;
        reinitializing = false;
        OnCrmInitialized?.Invoke(this, EventArgs.Empty);
    }

    private void OnUserIdChange(object? sender, UserIdChangeEventArgs e)
    {
        // A change before the first registration completes is not acted on here; CheckForActions
        // compares the ids itself and restarts if they differ.
        if (!initialized)
        {
            return;
        }

        // A failure here is only logged and not retried; the next trigger check resolves the id
        // again.
        userIdResolver.Resolve(Restart, error => logger.Warn("There was an exception resolving user id while booting CRM v3. Exception: {0}", error));
    }

    private void Restart(string id)
    {
        // Set before StartUp, so checks are refused from now until OnStartUpResponse succeeds.
        reinitializing = true;
        StartUp(id);
    }

    private NetworkRequest NewRequest(string url, NetworkRequestMethod method, Action<NetworkResponse> callback) => new(
        url, method, queryParams: null, headers: requestHeaders.Get(), contentType: NetworkRequest.ContentTypeOctetStream,
        encoding: NetworkRequest.ContentEncodingNone, timeout: (int)timeout, requestId: NetworkRequest.NoRequestId, body: null,
        downloadStream: null, streamUseAsync: false, callback: callback, useHttpContinue: true, ignoreConnectivity: false,
        compressBody: true);

    // Only a 200 with a JSON object counts; anything else is logged with what was asked.
    private static Dictionary<string, object?>? SuccessfulBody(NetworkResponse response, string what)
    {
        if (response.Status == 200 && response.GetJSONBody() is Dictionary<string, object?> body)
        {
            return body;
        }

        logger.Warn("The in-app messaging {0} request failed with status {1} ({2})", what, response.Status, response.Result);
        return null;
    }

    private static string? BundleIdOf(Dictionary<string, object?> body, string what)
    {
        if (body.GetValueOrDefault(KEY_ASSET_BUNDLE_ID) is string bundleId)
        {
            return bundleId;
        }

        logger.Error("The in-app messaging {0} answer has no \"assetBundleId\"; it counts as failed", what);
        return null;
    }

    private void TrackFingerprint(Dictionary<string, object?> body)
    {
        // The fingerprint is optional: unlike a missing bundle id, its absence does not fail the
        // answer.
        if (body.GetValueOrDefault(KEY_FINGERPRINT) is string fingerprint)
        {
            analyticsInnerTracker.TrackConfigFingerprint(fingerprint);
        }
    }
}
