using System.Net.NetworkInformation;
using CommonSdk.Injection;
using CommonSdk.Platform;
using Engine.Platform;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;

namespace RundleSdk.Bootstrap.System;

/// <summary>
/// The platform adapter of an Android phone, reached through the engine's native bridge by the platform's class
/// names; the desktop registers its own answers for the same classes. The bridge's objects are shared by all their
/// callers, so none is released here.
/// </summary>
public sealed class EngineSystemAdapter : SystemAdapter
{
    public const string DeeplinkActivityClass = "com.quarn.deeplink.OrbwellDeeplinkActivity";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(EngineSystemAdapter));
    private readonly EngineRuntime runtime;
    private readonly INativeObject? statfs;
    private readonly EngineProfiler profiler = new();

    public EngineSystemAdapter()
    {
        runtime = EngineRuntime.Current;
        try
        {
            statfs = runtime.Native.FindClass(NativeFacts.StatFsClass).New(runtime.App.PersistentDataPath);
        }
        catch (NativeClassNotFoundException e)
        {
            logger.Error("No disk statistics on this platform: {0}", e.Message);
        }
    }

    public IReadOnlyList<string>? AlternativePersistentDataPaths
    {
        get
        {
            var paths = new List<string>(2);
            foreach (var dir in new[] { AndroidDataPath.Paths.FilesDir, AndroidDataPath.Paths.ExternalFilesDir })
            {
                if (AndroidDataPath.GetPath(dir) is { Length: > 0 } path)
                {
                    paths.Add(path);
                }
            }

            return paths;
        }
    }

    /// <summary>Takes the links the activity collected before start-up, once, and has later ones sent to the component's object.</summary>
    public void InitDeeplinks(EngineSystemServicesComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!runtime.Native.TryFindClass(DeeplinkActivityClass, out var activity))
        {
            logger.Debug("No deep-link activity on this platform.");
            return;
        }

        var links = activity.CallStatic<INativeObject>("getDeeplinks");
        activity.SetStatic("sceneObject", component.SceneObject.Name);
        var count = links.Call<int>("size");
        for (var i = 0; i < count; i++)
        {
            if (links.Call<string?>("get", i) is { } link)
            {
                component.Services?.OnDeeplinkCalled(link);
            }
        }

        links.Call("clear");
    }

    public void InitIdentifiers(ClientInformation clientInformation, Environment environment)
    {
    }

    public string? GetBundleId() => runtime.App.Identifier;

    /// <summary>The first non-empty hardware address, as upper-case hexadecimal digits; none when there is none.</summary>
    public string? GetMACAddress()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces()
                .Select(n => n.GetPhysicalAddress().ToString())
                .FirstOrDefault(a => a.Length > 0);
        }
        catch (NetworkInformationException)
        {
            return null;
        }
    }

    public string? GetVendorIdentifier() => null;

    public Platform GetPlatform() => Platform.Android;

    /// <summary>The Android ID from the secure settings, through the current activity's content resolver.</summary>
    public string? GetUserId()
    {
        var activity = NativeFacts.CurrentActivity(runtime.Native);
        var resolver = activity.Call<INativeObject>("getContentResolver");
        return runtime.Native.FindClass(NativeFacts.SecureSettingsClass).CallStatic<string?>("getString", resolver, "android_id");
    }

    public Profiler GetProfiler() => profiler;

    public long GetDriveTotalSize() => statfs?.Call<long>("getTotalBytes") ?? 0;

    public long GetDriveAvailableFreeSpace()
    {
        if (statfs is null)
        {
            return 0;
        }

        try
        {
            return statfs.Call<long>("getAvailableBytes");
        }
        catch (Exception first) when (first is NativeMethodNotFoundException or InvalidCastException)
        {
            try
            {
                return statfs.Call<long>("getAvailableBlocks") * statfs.Call<long>("getBlockSize");
            }
            catch (Exception e) when (e is NativeMethodNotFoundException or InvalidCastException)
            {
                logger.Error("Error fetching filesystem available disk space", e);
                return 0;
            }
        }
    }

    public bool IsMobilePlatform() => runtime.App.IsMobilePlatform;

    /// <summary>A phone, or a desktop player: every desktop this engine runs on keeps files.</summary>
    public bool CanStoreFiles() =>
        IsMobilePlatform() || runtime.App.Platform is RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer or RuntimePlatform.LinuxPlayer;

    /// <summary>Whether the package manager has a launch intent for the package <paramref name="scheme"/>.</summary>
    public bool AppInstalled(string scheme)
    {
        try
        {
            var activity = NativeFacts.CurrentActivity(runtime.Native);
            var packages = activity.Call<INativeObject>("getPackageManager");
            var intent = packages.Call<INativeObject?>("getLaunchIntentForPackage", scheme);
            return intent is not null;
        }
        catch (Exception e) when (e is NativeClassNotFoundException or NativeMethodNotFoundException or NativeFieldNotFoundException or InvalidCastException)
        {
            return false;
        }
    }

    public string? GetDeviceFamily() => "Android";

    /// <summary>Asks the common SDK for the platform identifiers; a failure calls nothing back.</summary>
    public void GetAdvertisingIdentifierAsync(Environment environment, DeviceInfo deviceInfo, Action<string?>? callback)
    {
        try
        {
            EngineCommonService.Service.PlatformIdentifiersFactory.GetPlatformIdentifiers()
                .Then(ids => callback?.Invoke(ids.AdvertisingId.Id), false);
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            logger.Warn("No advertising identifier before the common SDK is set up: {0}", e.Message);
        }
    }
}
