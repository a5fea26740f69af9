/*
 * Gathers what the client reports about itself. SetIdentifier stores a value, saves it and raises
 * InformationChanged through SetDirty, and GetMap builds a fresh dictionary from device data,
 * stored identifiers and the access token. The token takes its own branch in SetIdentifier and its
 * own field, so persist does not include it. Subclasses hook in through SocialId, OnAccessToken
 * and the persistence methods.
 */
using RundleSdk.Bootstrap.System;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Net;

/// <summary>
/// The client information, kept on the device: its identifiers survive restarts, except the social network's
/// access token, which is held in memory and travels with the information only.
/// </summary>
public class LocalClientInformationService : ClientInformation, Persistable
{
    public const string FacebookAccesssTokenIdentifier = "fbAccessToken";
    public const string PushNotificationDeviceIdentifier = "deviceToken";

    private readonly Environment env;
    private readonly SystemServices sys;
    private readonly PersistenceHandle handle;
    private Dictionary<string, object?> identifiers = new(StringComparer.Ordinal);
    private string? accessToken;

    public LocalClientInformationService(Environment env, SystemServices sys, DeviceOnlyPersistence persistence, SystemAdapter adapter)
    {
        this.env = env ?? throw new ArgumentNullException(nameof(env));
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        ArgumentNullException.ThrowIfNull(persistence);
        ArgumentNullException.ThrowIfNull(adapter);
        // The key is the runtime type's full name, so a subclass has its own entry, and renaming
        // or moving a class changes where its data is looked up.
        handle = persistence.register(this, GetType().FullName);
        // A virtual call from the constructor: an override runs before the subclass's constructor
        // body and must not count on fields set there.
        SetDirty();
        adapter.InitIdentifiers(this, env);
        if (adapter.GetUserId() is { } userId)
        {
            SetIdentifier("userId", userId);
        }

        // GetMap reads the locale anew each time, so a change only has to be announced.
        sys.OnChangeGameLocale += SetDirty;
    }

    public event EventHandler<InformationChangedArgs>? InformationChanged;

    public virtual int PersistableVersion => 0;

    public virtual string? SocialId => null;

    protected Environment Env => env;

    protected SystemServices Sys => sys;

    /// <summary>The named identifiers as stored; callers copy what they keep.</summary>
    protected IReadOnlyDictionary<string, object?> Identifiers => identifiers;

    /// <summary>Called when the social network's access token changes (null: logged out).</summary>
    protected virtual void OnAccessToken(string? token)
    {
    }

    public void SetIdentifier<T>(string name, T value)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        // Never stored nor logged: a token on disk would outlive the login it belongs to.
        if (name == FacebookAccesssTokenIdentifier)
        {
            // A value that is not a string counts as null and, like an empty one, means logged
            // out.
            var token = value as string;
            if (token != accessToken)
            {
                accessToken = string.IsNullOrEmpty(token) ? null : token;
                OnAccessToken(accessToken);
                SetDirty();
            }

            return;
        }

        // An unchanged value causes neither a save nor an event. A missing name reads as the
        // type's default, so setting null or 0 on it also counts as unchanged.
        if (EqualityComparer<T>.Default.Equals(GetIdentifier<T>(name), value))
        {
            return;
        }

        // Stored before SetDirty, so a listener that calls GetMap sees the new value.
        identifiers[name] = value;
        handle.Persist();
        SetDirty();
    }

    public T? GetIdentifier<T>(string name)
    {
        try
        {
            // A stored value that does not fit T gives the default instead of an error, which lets
            // SetIdentifier replace it with another type.
            return Data.Opt<T?>(identifiers, name, default);
        }
        catch (DataError)
        {
            return default;
        }
    }

    public Dictionary<string, object?> GetMap()
    {
        var device = sys.DeviceInfo;
        var map = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["appVersion"] = sys.AppVersion,
            ["osVersion"] = OsVersion(),
            ["deviceModel"] = device?.DeviceModel,
            ["deviceId"] = device?.DeviceIdentifier,
            ["store"] = device?.Store,
            ["macAddress"] = device?.MacAddress,
            ["locale"] = device?.Locale,
            ["timezone"] = device?.TimeZone,
            ["country"] = device?.Country,
        };
        // Left out when empty, unlike the entries above, which stay in the map as null.
        if (!string.IsNullOrEmpty(device?.Pelham))
        {
            map["pelham"] = device.Pelham;
        }

        map["platform"] = device?.Platform.ToString();
        map["socialId"] = SocialId;
        // Comes after the device entries, so an identifier named "deviceId" or "locale" replaces
        // the device's value. The token follows last.
        foreach (var (key, value) in identifiers)
        {
            map[key] = value;
        }

        if (accessToken is not null)
        {
            map[FacebookAccesssTokenIdentifier] = accessToken;
        }

        return map;
    }

    /// <summary>The start-up "osVersion" when given, else the device's.</summary>
    protected string? OsVersion() => env.StartupInfo.GetValueOrDefault("osVersion") as string ?? sys.DeviceInfo?.OsVersion;

    public virtual void SetDirty() => InformationChanged?.Invoke(this, new InformationChangedArgs());

    public virtual object? persist(string key) => new Dictionary<string, object?> { ["i"] = Data.Clone(identifiers) };

    public virtual void recover(string key, int storedVersion, object? blob)
    {
        var stored = Data.Get<Dictionary<string, object?>>(blob, "i");
        // Removed even if the stored data holds one, as it would otherwise get into GetMap without
        // a login.
        stored.Remove(FacebookAccesssTokenIdentifier);
        // Replaces the whole set, so identifiers missing from the stored data are gone afterwards.
        identifiers = new Dictionary<string, object?>(stored, StringComparer.Ordinal);
    }
}
