using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;

namespace RundleSdk.Bootstrap.System;

/// <summary>Answers none, false, 0 or Undefined; the advertising identifier comes at once as none.</summary>
public class NullSystemAdapter : SystemAdapter
{
    public IReadOnlyList<string>? AlternativePersistentDataPaths => null;

    public void InitDeeplinks(EngineSystemServicesComponent component)
    {
    }

    public void InitIdentifiers(ClientInformation clientInformation, Environment environment)
    {
    }

    public string? GetBundleId() => null;

    public string? GetMACAddress() => null;

    public string? GetVendorIdentifier() => null;

    public Platform GetPlatform() => Platform.Undefined;

    public string? GetUserId() => null;

    public Profiler GetProfiler() => new NullProfiler();

    public long GetDriveTotalSize() => 0;

    public long GetDriveAvailableFreeSpace() => 0;

    public bool IsMobilePlatform() => false;

    public bool CanStoreFiles() => false;

    public bool AppInstalled(string scheme) => false;

    public string? GetDeviceFamily() => null;

    public virtual void GetAdvertisingIdentifierAsync(Environment environment, DeviceInfo deviceInfo, Action<string?>? callback) =>
        callback?.Invoke(null);
}
