namespace RundleSdk.Bootstrap.System;

/// <summary>The device facts the SDK reports to its servers; any text may be absent.</summary>
public interface DeviceInfo
{
    string? TimeZone { get; }

    string? OsVersion { get; }

    string? DeviceIdentifier { get; }

    string? VendorIdentifier { get; }

    string? MacAddress { get; }

    string? Locale { get; }

    string? Country { get; }

    string? Store { get; }

    /// <summary>The identity SDK's identifier.</summary>
    string? Pelham { get; }

    string? AdvertisingIdentifier { get; }

    string? GameLocale { get; set; }

    string? DeviceModel { get; }

    string? DeviceFamily { get; }

    Platform Platform { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    event Action? OnAdvertisingIDReady;

    void UpdateAdvertisingIdentifier();
}
