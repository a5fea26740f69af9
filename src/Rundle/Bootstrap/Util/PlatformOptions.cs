namespace RundleSdk.Bootstrap.Util;

/// <summary>The stores and operating systems an SDK descriptor names, and their texts.</summary>
public static class PlatformOptions
{
    public const string STORE_IOS = "ios";
    public const string STORE_AMAZON = "amazon";
    public const string STORE_SAMSUNG = "samsung";
    public const string STORE_ANDROID = "android";
    public const string STORE_EMULATOR = "emulator";
    public const string STORE_FACEBOOK = "facebook";
    public const string OS_ANDROID = "android";
    public const string OS_IOS = "ios";
    public const string OS_WEB = "web";

    public enum STORE
    {
        IOS = 0,
        AMAZON = 1,
        SAMSUNG = 2,
        ANDROID = 3,
        EMULATOR = 4,
        FACEBOOK = 5,
    }

    public enum OS
    {
        ANDROID = 0,
        IOS = 1,
        WEB = 2,
    }

    /// <summary>The store's text; a value outside the enumeration fails.</summary>
    public static string GetStore(STORE store) => store switch
    {
        STORE.IOS => STORE_IOS,
        STORE.AMAZON => STORE_AMAZON,
        STORE.SAMSUNG => STORE_SAMSUNG,
        STORE.ANDROID => STORE_ANDROID,
        STORE.EMULATOR => STORE_EMULATOR,
        STORE.FACEBOOK => STORE_FACEBOOK,
        _ => throw new ArgumentOutOfRangeException(nameof(store), store, "The store " + store + " doesn't exist"),
    };

    /// <summary>The operating system's text, or null for any other value.</summary>
    public static string? GetOS(OS os) => os switch
    {
        OS.ANDROID => OS_ANDROID,
        OS.IOS => OS_IOS,
        OS.WEB => OS_WEB,
        _ => null,
    };
}
