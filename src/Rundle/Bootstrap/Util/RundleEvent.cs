namespace RundleSdk.Bootstrap.Util;

/// <summary>A named event of the SDK; the static names are the SDK's own events.</summary>
public sealed class RundleEvent(string type)
{
    public const string MAP_READY = "mapReady";
    public const string PLAY_SCREEN = "playScreen";
    public const string FIXUP = "rundleFixup";
    public const string CONFIG_CHANGE = "OnConfigChange";
    public const string RECOVERED = "OnStateRecovered";
    public const string STORAGE_LOW = "rundleStorageLow";
    public const string STORAGE_FAILURE = "rundleStorageFailure";
    public const string STORAGE_AVAILABLE = "rundleStorageAvailable";
    public const string STORAGE_INITIALIZED = "rundleStorageInitialized";

    public string Type { get; } = type;
}
