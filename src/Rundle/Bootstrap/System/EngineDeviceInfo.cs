using Engine.Core;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.StandIns;

namespace RundleSdk.Bootstrap.System;

/// <summary>The device facts as the engine and the platform adapter give them, read once at construction.</summary>
public sealed class EngineDeviceInfo : DeviceInfo
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(EngineDeviceInfo));
    private readonly Environment env;
    private readonly SystemAdapter adapter;
    private readonly EngineRuntime runtime;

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
        Pelham = pelham.Pelham;
        DeviceFamily = adapter.GetDeviceFamily() ?? runtime.App.DeviceModel;
        Platform = adapter.GetPlatform();
        ScreenWidth = runtime.App.ScreenWidth;
        ScreenHeight = runtime.App.ScreenHeight;
        UpdateAdvertisingIdentifier();
    }

    public event Action? OnAdvertisingIDReady;

    public string? TimeZone { get; set; }

    public string? OsVersion { get; set; }

    public string? DeviceIdentifier { get; set; }

    public string? VendorIdentifier { get; set; }

    public string? MacAddress { get; set; }

    public string? Locale { get; set; }

    public string? Country { get; set; }

    public string? Store { get; set; }

    public string? Pelham { get; set; }

    public string? AdvertisingIdentifier { get; set; }

    public string? GameLocale { get; set; }

    /// <summary>The engine's device model, read on every call.</summary>
    public string? DeviceModel => runtime.App.DeviceModel;

    public string? DeviceFamily { get; set; }

    public Platform Platform { get; set; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>Asks the adapter again; the answer is stored and announced.</summary>
    public void UpdateAdvertisingIdentifier() =>
        adapter.GetAdvertisingIdentifierAsync(env, this, id =>
        {
            AdvertisingIdentifier = id;
            OnAdvertisingIDReady?.Invoke();
        });
}
