using Engine.Platform;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Bootstrap;

/// <summary>Assembles a valid descriptor document in code; every setter returns the builder.</summary>
public sealed class DescriptorBuilder
{
    private readonly string platform = PlatformUtils.GetPlatform();
    private StateVersion version;
    private string? gameId;
    private string? socialId;
    private string? deviceId;
    private string? package;
    private string? locale;
    private string? store;
    private string? appId;
    private string? appVersion;
    private DescriptorEnvironment? environment;
    private Dictionary<string, object?> config0 = new() { ["__rundle"] = new Dictionary<string, object?>() };
    private Dictionary<string, object?> state0 = new()
    {
        ["currentLevel"] = 0,
        ["maxLevel"] = 0,
        ["hasPaid"] = 0,
        ["inventory"] = new Dictionary<string, object?>(),
        ["ftue"] = new Dictionary<string, object?> { ["level"] = 1, ["updatedAt"] = 0 },
        ["levels"] = new Dictionary<string, object?>(),
    };

    private readonly Dictionary<string, object?> asyncOps = new() { ["asyncOps"] = new Dictionary<string, object?>() };
    private readonly Dictionary<string, object?> customConfig = [];

    public DescriptorBuilder SetVersion(StateVersion value) => With(() => version = value);

    public DescriptorBuilder SetGameId(string value) => With(() => gameId = value);

    public DescriptorBuilder SetSocialId(string value) => With(() => socialId = value);

    public DescriptorBuilder SetDeviceId(string value) => With(() => deviceId = value);

    public DescriptorBuilder SetPackage(string value) => With(() => package = value);

    public DescriptorBuilder SetLocale(string value) => With(() => locale = value);

    public DescriptorBuilder SetEnvironment(DescriptorEnvironment value) => With(() => environment = value);

    /// <summary>The store's name; a value outside the enumeration fails.</summary>
    public DescriptorBuilder SetStore(PlatformOptions.STORE value) => With(() => store = PlatformOptions.GetStore(value));

    public DescriptorBuilder SetAppId(int value) => With(() => appId = value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Sets the version; outside web and mac builds the version comes from the platform, which a warning says.</summary>
    public DescriptorBuilder SetAppVersion(string appVersion)
    {
        if (platform is not (PlatformUtils.PLATFORM_WEB or PlatformUtils.PLATFORM_MAC))
        {
            EngineRuntime.CurrentOrNull?.Log.Log(LogType.Warning, "Warning, setting app version is made automatically except for WEBGL or MAC!");
        }

        this.appVersion = appVersion;
        return this;
    }

    /// <summary>Merges <paramref name="value"/> over the initial configuration; its values win.</summary>
    public DescriptorBuilder AppendConfig0(Dictionary<string, object?> value) => With(() => config0 = Over(config0, value));

    /// <summary>Merges <paramref name="value"/> over the initial player state; its values win.</summary>
    public DescriptorBuilder AppendState0(Dictionary<string, object?> value) => With(() => state0 = Over(state0, value));

    /// <summary>Names the local class of an operation; operation names hold dots ("clan.join"), so they are keys, not paths.</summary>
    public DescriptorBuilder AddAsyncOp(string name, object? value) =>
        With(() => ((Dictionary<string, object?>)asyncOps["asyncOps"]!)[name] = new Dictionary<string, object?> { ["class"] = value });

    /// <summary>Adds a top-level entry, which wins over the builder's own; a key added twice fails.</summary>
    public DescriptorBuilder AddValue(string key, object? value)
    {
        if (!customConfig.TryAdd(key, value))
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Custom config property {0} already exists", key), nameof(key));
        }

        return this;
    }

    /// <summary>Validates and gives a new document.</summary>
    public Dictionary<string, object?> Build()
    {
        Require(version != StateVersion.Undefined, "version");
        Require(gameId is not null, "game id");
        Require(environment is not null, "environment");
        if (platform == PlatformUtils.PLATFORM_WEB)
        {
            Require(socialId is not null, "social id");
        }
        else
        {
            Require(deviceId is not null, "device id");
        }

        Require(locale is not null, "locale");
        Require(store is not null, "store");
        Require(appId is not null, "appId");

        var document = new Dictionary<string, object?>
        {
            ["version"] = (int)version,
            ["gameId"] = gameId,
            ["config0"] = Data.Clone(config0),
            ["state0"] = Data.Clone(state0),
            ["appVersion"] = string.IsNullOrEmpty(appVersion) ? PlatformUtils.GetAppVersion() : appVersion,
            ["platform"] = platform,
            ["locale"] = locale,
            ["store"] = store,
            ["package"] = package,
            ["appId"] = appId,
        };
        if (platform is PlatformUtils.PLATFORM_WEB or PlatformUtils.PLATFORM_MAC)
        {
            document["osVersion"] = platform;
            document["socialId"] = socialId;
            document["deviceIdentifier"] = socialId;
        }
        else
        {
            var device = PlatformUtils.GetDeviceInfo();
            document["osVersion"] = device.GetValueOrDefault("osVersion");
            document["deviceModel"] = device.GetValueOrDefault("deviceModel");
            document["deviceIdentifier"] = deviceId;
        }

        document = Over(document, environment!.ToObj());
        document = Over(document, asyncOps);
        return Over(document, customConfig);
    }

    /// <summary>A deep copy of <paramref name="document"/> with <paramref name="overlay"/> merged over it, the overlay's values winning.</summary>
    private static Dictionary<string, object?> Over(Dictionary<string, object?> document, Dictionary<string, object?> overlay) =>
        Data.MergeData(document, overlay);

    private static void Require(bool present, string field)
    {
        if (!present)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Mandatory field missing: {0}", field));
        }
    }

    private DescriptorBuilder With(Action set)
    {
        set();
        return this;
    }
}
