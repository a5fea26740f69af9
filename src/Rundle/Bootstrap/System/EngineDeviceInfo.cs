using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Id;

namespace RundleSdk.Bootstrap.System;

/// <summary>The device facts as the engine and the platform adapter give them, read once at construction.</summary>
public sealed class EngineDeviceInfo : SettableDeviceInfo
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(EngineDeviceInfo));
    private readonly Environment env;
    private readonly SystemAdapter adapter;
    private readonly EngineRuntime runtime;
    private string? advertisingIdentifier;

    public EngineDeviceInfo(Environment env, SystemAdapter adapter, string? gameLocale, string? country, InternalPelhamHelper pelham)
    {
        this.env = env ?? throw new ArgumentNullException(nameof(env));
        this.adapter = adapter ?? throw new ArgumentNullException(nameof(adapter));
        ArgumentNullException.ThrowIfNull(pelham);
        runtime = EngineRuntime.Current;
        var info = env.StartupInfo;
        try
        {
            TimeZone = TimeZoneUtils.getTimeZone();
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException or InvalidOperationException)
        {
            logger.Debug("Unable to obtain current timezone: {0}", e);
        }

        OsVersion = runtime.App.OperatingSystem;
        DeviceIdentifier = env.Qualify(
            info.GetValueOrDefault("deviceIdentifier") as string ?? info.GetValueOrDefault("socialId") as string ?? runtime.App.DeviceUniqueIdentifier);
        VendorIdentifier = adapter.GetVendorIdentifier();
        MacAddress = env.Qualify(adapter.GetMACAddress());
        Locale = info.GetValueOrDefault("locale") as string;
        GameLocale = gameLocale;
        Country = country;
        Store = info.GetValueOrDefault("store") as string;
        Pelham = pelham.PELHAM;
        DeviceFamily = adapter.GetDeviceFamily() ?? runtime.App.DeviceModel;
        Platform = adapter.GetPlatform();
        ScreenWidth = runtime.App.ScreenWidth;
        ScreenHeight = runtime.App.ScreenHeight;
        UpdateAdvertisingIdentifier();
    }

    public override event Action? OnAdvertisingIDReady;

    public override string? AdvertisingIdentifier => advertisingIdentifier;

    /// <summary>The engine's device model, read on every call.</summary>
    public override string? DeviceModel => runtime.App.DeviceModel;

    /// <summary>Asks the adapter again; the answer is stored and announced.</summary>
    public override void UpdateAdvertisingIdentifier() =>
        adapter.GetAdvertisingIdentifierAsync(env, this, id =>
        {
            advertisingIdentifier = id;
            OnAdvertisingIDReady?.Invoke();
        });
}
