using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Bootstrap.System;

/// <summary>
/// The null object: a clock at 0, no paths, no events ever raised and delayed actions that never run. Named events
/// still register and notify like the other implementations.
/// </summary>
public class NullSystemServices : SystemServices
{
    private static readonly Action NoCancel = () => { };
    private readonly NamedEvents registeredEvents = new();

#pragma warning disable CS0067 // Handlers are kept and never raised.
    public event Action? OnForeground;

    public event Action? OnBackground;

    public event Action? OnUpdate;

    public event Action? OnQuit;

    public event Action<string>? OnDeeplink;

    public event Action? OnChangeGameLocale;

    public event EventHandler<FixedUpdateEventArgs>? OnFixedUpdateDelegate;
#pragma warning restore CS0067

    public virtual long EpochMilliseconds => 0;

    public virtual long TimeZoneOffsetMs => 0;

    public string? AppVersion => null;

    public Profiler Profiler => new NullProfiler();

    public string? PersistentDataPath => null;

    public IReadOnlyList<string>? AlternativePersistentDataPaths => null;

    public string? StreamingAssetsPath => null;

    public string? BundleId => null;

    public bool CanStoreFiles => false;

    public bool IsMainThread => true;

    public DeviceInfo DeviceInfo => new NullDeviceInfo();

    public long RuntimeInMilliseconds => 0;

    public virtual bool IsTesting => false;

    public virtual int randomInt(int start, int end) => 0;

    public string randomString(int length) => "abc";

    public virtual Action DelayedExecution(int delay, Action action) => NoCancel;

    public void LogInfo(string message)
    {
    }

    public void LogWarning(string message)
    {
    }

    public void LogError(string message)
    {
    }

    public void LogException(Exception exception)
    {
    }

    public void registerRundleEventHandler(string eventId, EventHandler<RundleEventArgs>? handler) =>
        registeredEvents.Register(eventId, handler);

    public void NotifyEvent(string eventId) => registeredEvents.Notify(eventId);

    public bool AppInstalled(string scheme) => false;

    public void SetGameLocale(string locale)
    {
    }

    public string? GetUniqueTempPath() => null;

    public Guid CreateNewGuid() => Guid.Empty;

    public long GetFileInfoLength(string filename) => -1;

    public bool isMobilePlatform() => false;

    public bool isEditor() => false;

    /// <summary>Device facts of no device.</summary>
    public sealed class NullDeviceInfo : DeviceInfo
    {
#pragma warning disable CS0067 // Handlers are kept and never raised.
        public event Action? OnAdvertisingIDReady;
#pragma warning restore CS0067

        public string? TimeZone => null;

        public string? OsVersion => null;

        public string? DeviceIdentifier => null;

        public string? VendorIdentifier => null;

        public string? MacAddress => null;

        public string? Locale => null;

        public string? Country => null;

        public string? Store => null;

        public string? Pelham => null;

        public string? AdvertisingIdentifier => null;

        public string? GameLocale
        {
            get => null;
            set { }
        }

        public string? DeviceModel => null;

        public string? DeviceFamily => null;

        public Platform Platform => Platform.iOS;

        public int ScreenWidth => -1;

        public int ScreenHeight => -1;

        public void UpdateAdvertisingIdentifier()
        {
        }
    }
}
