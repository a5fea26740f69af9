using System.Globalization;
using CommonSdk.Platform;
using Engine.Platform;

namespace Platform.Facts;

/// <summary>
/// Desktop stand-ins for the platform classes the common SDK reads its facts through: a current activity whose
/// content resolver and locale lead to a persisted random device id and the OS region, an advertising id client
/// that reports limit-ad-tracking (a desktop has no advertising id), and a StatFs over the drive's sizes.
/// </summary>
public static class DesktopFacts
{
    /// <summary>The file, under the persistent data path, that keeps the desktop's device id across runs.</summary>
    public const string DeviceIdFile = "device-id";

    /// <summary>Registers the stand-ins with <paramref name="bridge"/>.</summary>
    public static void Register(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var dataPath = bridge.Runtime.Options.PersistentDataPath;
        bridge.Register(NativeFacts.PlayerClass, _ => PlayerClass());
        bridge.Register(NativeFacts.SecureSettingsClass, _ => new NativeClass(NativeFacts.SecureSettingsClass)
            .On("getString", args => args.GetString(1) == "android_id" ? DesktopDeviceId.ReadOrCreate(dataPath) : null));
        bridge.Register(NativeFacts.AdvertisingIdClientClass, _ => new NativeClass(NativeFacts.AdvertisingIdClientClass)
            .On("getAdvertisingIdInfo", _ => new NativeObject("AdvertisingIdClient$Info")
                .On("isLimitAdTrackingEnabled", _ => true)
                .On("getId", _ => "Unknown")));
        bridge.Register(NativeFacts.StatFsClass, _ => new NativeClass(NativeFacts.StatFsClass)
            .Constructor(args => StatFs(args.GetString(0) ?? "")));
    }

    private static NativeClass PlayerClass()
    {
        var locale = new NativeObject("java.util.Locale")
            .On("getCountry", _ => RegionInfo.CurrentRegion.TwoLetterISORegionName);
        var configuration = new NativeObject("android.content.res.Configuration").Field("locale", () => locale);
        var resources = new NativeObject("android.content.res.Resources").On("getConfiguration", _ => configuration);
        var context = new NativeObject("android.content.Context").On("getResources", _ => resources);
        var resolver = new NativeObject("android.content.ContentResolver");
        var activity = new NativeObject("android.app.Activity")
            .On("getContentResolver", _ => resolver)
            .On("getApplicationContext", _ => context);
        return new NativeClass(NativeFacts.PlayerClass).Field("currentActivity", () => activity);
    }

    private static NativeObject StatFs(string path)
    {
        var drive = DriveOf(Path.GetFullPath(path));
        return new NativeObject(NativeFacts.StatFsClass)
            .On("getTotalBytes", _ => drive.TotalSize)
            .On("getFreeBytes", _ => drive.TotalFreeSpace);
    }

    // The mount that holds the path: the longest drive root it lies under, as a phone's StatFs would see it.
    private static DriveInfo DriveOf(string fullPath) =>
        DriveInfo.GetDrives()
            .Where(d => fullPath.StartsWith(d.RootDirectory.FullName, StringComparison.Ordinal))
            .OrderByDescending(d => d.RootDirectory.FullName.Length)
            .FirstOrDefault()
        ?? new DriveInfo(Path.GetPathRoot(fullPath) ?? "/");
}
