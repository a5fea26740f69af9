using System.Runtime.InteropServices;

namespace RundleSdk.Bootstrap.System;

/// <summary>Device facts outside the engine: from the start-up information and the runtime; no advertising identifier.</summary>
public sealed class DefaultDeviceInfo : SettableDeviceInfo
{
    private readonly string? deviceModel;

    public DefaultDeviceInfo(Environment env, SystemAdapter adapter, string? timeZone, string? vendorIdentifier, string? gameLocale, string? pelham)
    {
        ArgumentNullException.ThrowIfNull(env);
        ArgumentNullException.ThrowIfNull(adapter);
        var info = env.StartupInfo;
        TimeZone = timeZone;
        OsVersion = RuntimeInformation.OSDescription;
        DeviceIdentifier = info.GetValueOrDefault("deviceIdentifier") as string ?? info.GetValueOrDefault("socialId") as string;
        VendorIdentifier = vendorIdentifier;
        MacAddress = info.GetValueOrDefault("macAddress") as string;
        Locale = CultureInfo.CurrentCulture.Name;
        Country = info.GetValueOrDefault("country") as string;
        Store = info.GetValueOrDefault("store") as string;
        Pelham = pelham;
        GameLocale = gameLocale;
        deviceModel = info.GetValueOrDefault("deviceModel") as string;
        DeviceFamily = info.GetValueOrDefault("deviceFamily") as string ?? deviceModel;
        Platform = Platform.iOS;
        ScreenWidth = 100;
        ScreenHeight = 100;
    }

#pragma warning disable CS0067 // Handlers are kept and never raised: there is no advertising identifier here.
    public override event Action? OnAdvertisingIDReady;
#pragma warning restore CS0067

    public override string? AdvertisingIdentifier => null;

    public override string? DeviceModel => deviceModel;

    public override void UpdateAdvertisingIdentifier()
    {
    }
}
