/*
 * Builds the analytics facts of a desktop device and posts purchase records to the recording host.
 * The abstract base does the work, and the sealed classes differ only in the platform name they
 * return. RecordTransaction turns the tracking data into a form and passes it to Post, whose
 * response handler either repeats the request once or reports the verdict of Acknowledged to the
 * caller. The first non-empty user id is kept in storedUserId, which persist and recover carry
 * between runs through the handle obtained in the constructor.
 */
using CommonSdk.Injection;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Analytics;

/// <summary>
/// The desktop platform helper: the client information's user id, the device's facts, and purchase records posted
/// to the recording host with one repeat after a connection failure.
/// </summary>
public abstract class StandalonePlatformHelper : PlatformHelper, Persistable
{
    public const string RecordingPath = "/android_microtransactions/record_transaction.php";
    private const int TimeOutMs = 10000;
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(StandalonePlatformHelper));
    private readonly SystemServices system;
    private readonly Network network;
    private readonly ClientInformation clientInformation;
    private readonly PersistenceHandle handle;
    /// <summary>
    /// Null until GetRealUserId first sees a non-empty user id or recover restores one.
    /// </summary>
    private string? storedUserId;

    protected StandalonePlatformHelper(Environment env, SystemServices system, StateManager stateMgr, Network net, ClientInformation info, Persistence persistence)
    {
        _ = env;
        _ = stateMgr;
        ArgumentNullException.ThrowIfNull(persistence);
        this.system = system ?? throw new ArgumentNullException(nameof(system));
        network = net ?? throw new ArgumentNullException(nameof(net));
        clientInformation = info ?? throw new ArgumentNullException(nameof(info));
        RecordingUrl = new AnalyticsServerUrl(system.DeviceInfo.Platform, ServiceHosts.AnalyticsTransactionHost);
        // Registration comes last because it hands out this object, whose other fields are set by
        // then. GetType() gives the concrete class, so an OSXPlatformHelper stores under
        // "rundle.analytics.OSXPlatformHelper".
        handle = persistence.register(this, PersistenceKeyOf(GetType().Name));
    }

    public AnalyticsServerUrl RecordingUrl { get; }

    /// <summary>
    /// Read anew for each post, so a change also affects a repeat that has not been sent yet.
    /// </summary>
    public bool CompressRequests { get; set; }

    public int PersistableVersion => 0;

    private DeviceInfo Device => system.DeviceInfo;

    /// <summary>
    /// The class name is part of the storage key, so renaming a helper class leaves the id saved
    /// under the old name unread.
    /// </summary>
    public static string PersistenceKeyOf(string className) => "rundle.analytics." + className;

    public abstract string GetPlatformName();

    public string? GetUserId() => clientInformation.GetIdentifier<string>("userId");

    /// <summary>
    /// With user ids null, then "a", then "b", successive calls return null, "a" and "a". An empty
    /// id is passed through but never stored, so a later real id can still become the first one.
    /// </summary>
    public string? GetRealUserId()
    {
        if (storedUserId is null && GetUserId() is { Length: > 0 } current)
        {
            storedUserId = current;
            // Asks for saving right after the only assignment made outside recover, so the id does
            // not depend on a later save.
            handle.Persist();
        }

        return storedUserId ?? GetUserId();
    }

    /// <summary>
    /// Built from the device facts at each call, so callers may alter the result. Unlike
    /// GetAllAtributes it includes the MAC address.
    /// </summary>
    public Dictionary<string, object?> GetQueryData() => new(StringComparer.Ordinal)
    {
        ["deviceFamily"] = Device.DeviceFamily,
        ["os"] = Device.OsVersion,
        ["deviceModel"] = Device.DeviceModel,
        ["macAddress"] = Device.MacAddress,
    };

    public Dictionary<string, object?> GetAllAtributes() => new(StringComparer.Ordinal)
    {
        ["deviceFamily"] = Device.DeviceFamily,
        ["deviceModel"] = Device.DeviceModel,
        ["os"] = Device.OsVersion,
    };

    public Dictionary<string, object?> GetAllUserId() => new(StringComparer.Ordinal)
    {
        ["macAddress"] = Device.MacAddress,
        ["userId"] = GetUserId(),
    };

    public string? GetSource() => clientInformation.GetIdentifier<string>("source");

    public bool DelayStartSession() => true;

    public string? GetAdvertisingId() => null;

    public void RecordTransaction(uint internalId, MTXTrackingData trackingData, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(trackingData);
        var form = trackingData.GenerateRequestParams();
        // Set after the form is generated, so the current user id replaces an entry of that name;
        // it may be null.
        form["user_id"] = GetUserId();
        RecordingUrl.ResetRequestProtocol();
        // Trimming the slash matters because RecordingPath starts with one; otherwise a base
        // ending in "/" would give "//android_microtransactions".
        var url = RecordingUrl.GetURL().TrimEnd('/') + RecordingPath;
        Post(url, form, trackingData.ProductId, callback, firstAttempt: true);
    }

    public object? persist(string key) => new Dictionary<string, object?> { ["storedUserId"] = storedUserId };

    /// <summary>
    /// A blob that is not a dictionary, or has no string under "storedUserId", leaves the present
    /// id untouched. The stored version is not consulted.
    /// </summary>
    public void recover(string key, int storedVersion, object? blob) =>
        storedUserId = (blob as Dictionary<string, object?>)?.GetValueOrDefault("storedUserId") as string ?? storedUserId;

    /// <summary>
    /// Loads the request and settles it in the response handler. The callback runs only for the
    /// final response, so a repeated request still reports once.
    /// </summary>
    private void Post(string url, Dictionary<string, object?> form, string? productId, Action<bool>? callback, bool firstAttempt) =>
        network.Load(new NetworkRequest(
            url, NetworkRequestMethod.Post, contentType: NetworkRequest.ContentTypeWWWForm, encoding: NetworkRequest.ContentEncodingNone,
            timeout: TimeOutMs, body: form, compressBody: CompressRequests, callback: response =>
            {
                // The "or" belongs to the pattern, so firstAttempt guards both results. A second
                // ConnectFailure or Unknown falls through to the callback as a refusal, which
                // bounds the work at two requests. A response with an HTTP error status under
                // another result is not repeated.
                if (firstAttempt && response.Result is NetworkResult.ConnectFailure or NetworkResult.Unknown)
                {
                    Post(url, form, productId, callback, firstAttempt: false);
                    return;
                }

                callback?.Invoke(Acknowledged(response, productId));
            }));

    /// <summary>Only a successful answer whose "result" object names the same product acknowledges the purchase.</summary>
    private static bool Acknowledged(NetworkResponse response, string? productId)
    {
        // Both the transport result and the status must be good: a Success with status 302 is
        // still a refusal.
        if (response.Result != NetworkResult.Success || response.Status is < 200 or >= 300)
        {
            return false;
        }

        // Declared outside the try so that the catch block can log whatever was read before the
        // failure.
        object? result = null;
        try
        {
            result = (JSON.Parse(response.GetStringBody() ?? "") as Dictionary<string, object?>)?.GetValueOrDefault("result");
            // The "result" entry is itself a string of JSON, hence the second parse. An entry
            // already parsed into an object fails the cast and ends in the catch block as a
            // refusal.
            var inner = JSON.Parse((string)result!) as Dictionary<string, object?>;
            var product = inner?.GetValueOrDefault("product") as Dictionary<string, object?>;
            // Conversion lets a numeric id match the text one: app_store_id 1234 equals product id
            // "1234". A missing id converts to an empty string, so it does not match a non-empty
            // product id.
            return Convert.ToString(product?.GetValueOrDefault("app_store_id"), CultureInfo.InvariantCulture) == productId;
        }
#pragma warning disable CA1031 // Whatever the answer holds, an unreadable one is a refusal.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Debug("Record transaction call refused the purchase: - " + result + ". Parse error: " + e.Message);
            return false;
        }
    }
}

/// <summary>The Windows desktop helper.</summary>
public sealed class WindowsPlatformHelper(Environment env, SystemServices system, StateManager stateMgr, Network net, ClientInformation info, Persistence persistence)
    : StandalonePlatformHelper(env, system, stateMgr, net, info, persistence)
{
    public override string GetPlatformName() => "Windows";
}

/// <summary>The macOS desktop helper, also the one inside the engine's editor.</summary>
public sealed class OSXPlatformHelper(Environment env, SystemServices system, StateManager stateMgr, Network net, ClientInformation info, Persistence persistence)
    : StandalonePlatformHelper(env, system, stateMgr, net, info, persistence)
{
    /// <summary>
    /// Also returned in the editor on other systems, since the factory picks this class there
    /// whatever the device's platform is.
    /// </summary>
    public override string GetPlatformName() => "OSX";
}

/// <summary>The Linux desktop helper.</summary>
public sealed class LinuxPlatformHelper(Environment env, SystemServices system, StateManager stateMgr, Network net, ClientInformation info, Persistence persistence)
    : StandalonePlatformHelper(env, system, stateMgr, net, info, persistence)
{
    public override string GetPlatformName() => "Linux";
}

/// <summary>The desktop forms under another platform's name, for platforms whose own helper this build lacks.</summary>
internal sealed class DesktopFormPlatformHelper(
    string platformName, Environment env, SystemServices system, StateManager stateMgr, Network net, ClientInformation info, Persistence persistence)
    : StandalonePlatformHelper(env, system, stateMgr, net, info, persistence)
{
    /// <summary>
    /// Only the name comes from the constructor argument; RecordingUrl is still built from the
    /// device's real platform.
    /// </summary>
    public override string GetPlatformName() => platformName;
}
