using System.Globalization;
using System.Runtime.InteropServices;

namespace RundleSdk.Bootstrap.System;

/// <summary>Device facts outside the engine: from the start-up information and the runtime; no advertising identifier.</summary>
public sealed class DefaultDeviceInfo : DeviceInfo
{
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
        DeviceModel = info.GetValueOrDefault("deviceModel") as string;
        DeviceFamily = info.GetValueOrDefault("deviceFamily") as string ?? DeviceModel;
    }

#pragma warning disable CS0067 // Handlers are kept and never raised: there is no advertising identifier here.
    public event Action? OnAdvertisingIDReady;
#pragma warning restore CS0067

    public string? TimeZone { get; set; }

    public string? OsVersion { get; set; }

    public string? DeviceIdentifier { get; set; }

    public string? VendorIdentifier { get; set; }

    public string? MacAddress { get; set; }

    public string? Locale { get; set; }

    public string? Country { get; set; }

    public string? Store { get; set; }

    public string? Pelham { get; set; }

    public string? AdvertisingIdentifier => null;

    public string? GameLocale { get; set; }

    public string? DeviceModel { get; set; }

    public string? DeviceFamily { get; set; }

    public Platform Platform { get; set; } = Platform.iOS;

    public int ScreenWidth { get; set; } = 100;

    public int ScreenHeight { get; set; } = 100;

    public void UpdateAdvertisingIdentifier()
    {
    }
}
