using CommonSdk.Platform;

namespace Platform.Facts;

/// <summary>
/// Desktop stand-ins for the platform classes the SDKs read their facts through: a current activity whose content
/// resolver and locale lead to a persisted random device id (the "android_id") and the OS region, whose package
/// manager knows no installed packages, whose files directories are the data and cache folders and whose
/// "clipboard" service is a <see cref="DesktopClipboard"/>; an advertising id
/// client that reports limit-ad-tracking (a desktop has no advertising id); a StatFs over the drive's sizes; and the
/// deep-link activity, holding the links the program was launched with.
/// </summary>
public static class DesktopFacts
{
    /// <summary>
    /// The file, under the persistent data path, that keeps the desktop's device id across runs. Not the engine's
    /// own "device-id": that one holds an id of another form, and sharing the file made each reader replace the other's.
    /// </summary>
    public const string DeviceIdFile = "desktop-device-id";

    /// <summary>The platform's deep-link activity, which collects the links that open the application.</summary>
    public const string DeeplinkActivityClass = "com.quarn.deeplink.OrbwellDeeplinkActivity";

    /// <summary>Registers the stand-ins with <paramref name="bridge"/>; the program was launched without links.</summary>
    public static void Register(NativeBridge bridge) => Register(bridge, []);

    /// <summary>Registers the stand-ins with <paramref name="bridge"/>, with the links the program was launched with.</summary>
    public static void Register(NativeBridge bridge, IEnumerable<string> launchLinks)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        ArgumentNullException.ThrowIfNull(launchLinks);
        var options = bridge.Runtime.Options;
        var dataPath = options.PersistentDataPath;
        bridge.Register(NativeFacts.PlayerClass, _ => PlayerClass(dataPath, options.TemporaryCachePath));
        bridge.Register(NativeFacts.SecureSettingsClass, _ => new NativeClass(NativeFacts.SecureSettingsClass)
            .On("getString", args => args.GetString(1) == "android_id" ? DesktopDeviceId.ReadOrCreate(dataPath) : null));
        bridge.Register(NativeFacts.AdvertisingIdClientClass, _ => new NativeClass(NativeFacts.AdvertisingIdClientClass)
            .On("getAdvertisingIdInfo", _ => new NativeObject("AdvertisingIdClient$Info")
                .On("isLimitAdTrackingEnabled", _ => true)
                .On("getId", _ => "Unknown")));
        bridge.Register(NativeFacts.StatFsClass, _ => new NativeClass(NativeFacts.StatFsClass)
            .Constructor(args => StatFs(args.GetString(0) ?? "")));
        var links = launchLinks.ToList();
        bridge.Register(DeeplinkActivityClass, _ => DeeplinkActivity(links));
    }

    private static NativeClass PlayerClass(string dataPath, string cachePath)
    {
        var locale = new NativeObject("java.util.Locale")
            .On("getCountry", _ => RegionInfo.CurrentRegion.TwoLetterISORegionName);
        var configuration = new NativeObject("android.content.res.Configuration").Field("locale", () => locale);
        var resources = new NativeObject("android.content.res.Resources").On("getConfiguration", _ => configuration);
        var context = new NativeObject("android.content.Context").On("getResources", _ => resources);
        var resolver = new NativeObject("android.content.ContentResolver");
        var packages = new NativeObject("android.content.pm.PackageManager").On("getLaunchIntentForPackage", _ => null);
        var clipboard = new DesktopClipboard();

        // A new handle at each read, as the platform's references are: one reader releasing its own leaves the others'.
        NativeObject Activity() => new NativeObject("android.app.Activity")
            .On("getContentResolver", _ => resolver)
            .On("getApplicationContext", _ => context)
            .On("getPackageManager", _ => packages)
            .On("getFilesDir", _ => JavaFile(dataPath))
            .On("getExternalFilesDir", _ => JavaFile(cachePath))
            .On("getSystemService", args => args.GetString(0) == DesktopClipboard.ServiceName ? clipboard.Manager() : null);
        return new NativeClass(NativeFacts.PlayerClass).Field("currentActivity", Activity);
    }

    private static NativeObject JavaFile(string path) =>
        new NativeObject("java.io.File").On("getAbsolutePath", _ => Path.GetFullPath(path));

    private static NativeClass DeeplinkActivity(List<string> links)
    {
        string? sceneObject = null;
        var list = new NativeObject("java.util.List")
            .On("size", _ => links.Count)
            .On("get", args => links[args.GetInt(0)])
            .On("clear", _ => links.Clear());
        return new NativeClass(DeeplinkActivityClass)
            .On("getDeeplinks", _ => list)
            .Field("sceneObject", () => sceneObject, value => sceneObject = value as string);
    }

    private static NativeObject StatFs(string path)
    {
        var drive = DriveOf(Path.GetFullPath(path));
        return new NativeObject(NativeFacts.StatFsClass)
            .On("getTotalBytes", _ => drive.TotalSize)
            .On("getFreeBytes", _ => drive.TotalFreeSpace)
            .On("getAvailableBytes", _ => drive.AvailableFreeSpace);
    }

    // The mount that holds the path: the longest drive root it lies under, as a phone's StatFs would see it.
    private static DriveInfo DriveOf(string fullPath) =>
        DriveInfo.GetDrives()
            .Where(d => fullPath.StartsWith(d.RootDirectory.FullName, StringComparison.Ordinal))
            .OrderByDescending(d => d.RootDirectory.FullName.Length)
            .FirstOrDefault()
        ?? new DriveInfo(Path.GetPathRoot(fullPath) ?? "/");
}
