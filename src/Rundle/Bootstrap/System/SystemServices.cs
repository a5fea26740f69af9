using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Bootstrap.System;

/// <summary>
/// The SDK's window on its process: clock, random values, paths, device facts, the application's lifecycle, deep
/// links, the game locale, named SDK events and delayed execution.
/// </summary>
public interface SystemServices : TimeService
{
    /// <summary>A uniform whole number from <paramref name="start"/> inclusive to <paramref name="end"/> exclusive.</summary>
    int randomInt(int start, int end);

    string randomString(int length);

    event Action? OnForeground;

    event Action? OnBackground;

    event Action? OnUpdate;

    event Action? OnQuit;

    event Action<string>? OnDeeplink;

    event Action? OnChangeGameLocale;

    event EventHandler<FixedUpdateEventArgs>? OnFixedUpdateDelegate;

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> ms, never inside this call; the result cancels it.</summary>
    Action DelayedExecution(int delay, Action action);

    void LogInfo(string message);

    void LogWarning(string message);

    void LogError(string message);

    void LogException(Exception exception);

    void registerRundleEventHandler(string eventId, EventHandler<RundleEventArgs>? handler);

    void NotifyEvent(string eventId);

    bool AppInstalled(string scheme);

    void SetGameLocale(string locale);

    string? GetUniqueTempPath();

    Guid CreateNewGuid();

    string? AppVersion { get; }

    Profiler Profiler { get; }

    string? PersistentDataPath { get; }

    IReadOnlyList<string>? AlternativePersistentDataPaths { get; }

    string? StreamingAssetsPath { get; }

    long GetFileInfoLength(string filename);

    bool isMobilePlatform();

    bool isEditor();

    string? BundleId { get; }

    bool CanStoreFiles { get; }

    bool IsMainThread { get; }

    DeviceInfo DeviceInfo { get; }

    long RuntimeInMilliseconds { get; }

    bool IsTesting { get; }
}

/// <summary>The argument of a named SDK event.</summary>
public sealed class RundleEventArgs(string id) : EventArgs
{
    public string Id { get; } = id;
}
