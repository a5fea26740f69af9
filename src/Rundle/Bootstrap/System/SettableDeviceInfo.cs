namespace RundleSdk.Bootstrap.System;

/// <summary>The device facts that both standard implementations keep as plain settable values.</summary>
public abstract class SettableDeviceInfo : DeviceInfo
{
    public abstract event Action? OnAdvertisingIDReady;

    public string? TimeZone { get; set; }

    public string? OsVersion { get; set; }

    public string? DeviceIdentifier { get; set; }

    public string? VendorIdentifier { get; set; }

    public string? MacAddress { get; set; }

    public string? Locale { get; set; }

    public string? Country { get; set; }

    public string? Store { get; set; }

    public string? Pelham { get; set; }

    public string? GameLocale { get; set; }

    public string? DeviceFamily { get; set; }

    public Platform Platform { get; set; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public abstract string? AdvertisingIdentifier { get; }

    public abstract string? DeviceModel { get; }

    public abstract void UpdateAdvertisingIdentifier();
}
