using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;

namespace RundleSdk.Bootstrap.System;

/// <summary>The narrow layer over the platform's own services.</summary>
public interface SystemAdapter
{
    /// <summary>Hands the deep links waiting at launch to the component's services and points later ones at its object.</summary>
    void InitDeeplinks(EngineSystemServicesComponent component);

    void InitIdentifiers(ClientInformation clientInformation, Environment environment);

    string? GetBundleId();

    string? GetMACAddress();

    string? GetVendorIdentifier();

    Platform GetPlatform();

    string? GetUserId();

    Profiler GetProfiler();

    long GetDriveTotalSize();

    long GetDriveAvailableFreeSpace();

    bool IsMobilePlatform();

    bool CanStoreFiles();

    bool AppInstalled(string scheme);

    IReadOnlyList<string>? AlternativePersistentDataPaths { get; }

    string? GetDeviceFamily();

    void GetAdvertisingIdentifierAsync(Environment environment, DeviceInfo deviceInfo, Action<string?>? callback);
}
