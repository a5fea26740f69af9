namespace RundleSdk.Bootstrap.Util;

/// <summary>The platform facts the descriptor builder and the client information read.</summary>
public static class PlatformUtils
{
    public const string PLATFORM_ANDROID = "android";
    public const string PLATFORM_IOS = "ios";
    public const string PLATFORM_WEB = "web";
    public const string PLATFORM_MAC = "mac";
    public const string PLATFORM_DESKTOP = "desktop";
    public const string DEVICE_INFO_OS_VERSION_ANDROID = "Android";
    public const string DEVICE_INFO_OS_VERSION_IOS = "iPhone";

    /// <summary>Capabilities a host declares; none by default, and nothing in this system sets them.</summary>
    public static RundleCapabilities? rundleCapabilities { get; set; }

    public static string GetPlatform() => rundleCapabilities?.Platform() ?? PLATFORM_ANDROID;

    public static bool IsMobile() => GetPlatform() != PLATFORM_WEB;

    public static string GetAppVersion() => EngineRuntime.Current.App.Version;

    public static Dictionary<string, object?> GetDeviceInfo() => rundleCapabilities?.DeviceInfo() ?? GetDeviceInfoInternal();

    public static Dictionary<string, object?> GetDeviceInfoInternal() => new()
    {
        ["osVersion"] = DEVICE_INFO_OS_VERSION_ANDROID,
        ["deviceModel"] = EngineRuntime.Current.App.DeviceModel,
    };
}
