using System.Globalization;
using CommonSdk.Logging;

namespace CommonSdk.Injection;

/// <summary>
/// Describes the app to the common SDK and every SDK on it. Made by a settings builder; only the SDK library sets values.
/// </summary>
// Contract surface: construction from the engine facts and the SDK preferences, the builder and the locale and
// endpoint rules are still to come; the defaults below are placeholders until then.
public class CommonSettings : IServiceSettings
{
    /// <summary>The engine preference under which the player's chosen game locale is kept.</summary>
    public const string GameLocalePref = "gameLocalePreference";

    public CultureInfo ApplicationLocale { get; internal set; } = CultureInfo.GetCultureInfo("en-US");

    public AnalyticsMarket? AnalyticsMarket { get; internal set; } = Injection.AnalyticsMarket.Google;

    public Uri LogServiceEndpoint { get; internal set; } = new("https://logs.invalid/");

    public string? RundleGameId { get; internal set; }

    public string? ServiceUrlEnvironment { get; internal set; }

    public string? FacebookId { get; internal set; }

    public RuntimeEnvironment RuntimeEnvironment { get; internal set; } = RuntimeEnvironment.Production;

    public string? AnalyticsGameName { get; internal set; }

    public string? ApplicationVersion { get; internal set; }

    public string ApplicationDataPath { get; internal set; } = "";

    public string ApplicationCachePath { get; internal set; } = "";

    public CultureInfo DefaultLocale { get; internal set; } = CultureInfo.GetCultureInfo("en-US");

    public TimeSpan TimezoneOffset { get; internal set; }

    public int NetworkStateMaxFailures { get; internal set; } = 5;

    public TimeSpan NetworkStateFailureWindow { get; internal set; } = TimeSpan.FromSeconds(60);

    public TimeSpan NetworkStateRecheckDelay { get; internal set; } = TimeSpan.FromSeconds(60);

    public TimeSpan HttpServiceTimeout { get; internal set; } = TimeSpan.FromSeconds(30);

    public TimeSpan HttpCacheMaxAge { get; internal set; } = TimeSpan.FromDays(30);

    public int HttpCacheMaxSize { get; internal set; } = 1000;

    public ulong HttpCacheMaxMemoryBytes { get; internal set; } = 10UL * 1024 * 1024;

    public ulong HttpCacheMaxStorageBytes { get; internal set; } = 100UL * 1024 * 1024;

    public TimeSpan HttpCachePruneFrequency { get; internal set; } = TimeSpan.FromMinutes(5);

    public string? DeviceModel { get; internal set; }

    public string? DeviceFamily { get; internal set; }

    public string? OsVersion { get; internal set; }

    /// <summary>Frames between two passes of the main-thread pump; 1 pumps every frame.</summary>
    public int FramesPerThreadCheck { get; internal set; } = 1;

    public bool DeferLogWrites { get; internal set; }

    public bool LogServiceEnabled { get; internal set; }

    public bool LogServiceLocalPersistence { get; internal set; } = true;

    public TimeSpan LogServiceMinLatency { get; internal set; } = TimeSpan.FromSeconds(5);

    public TimeSpan LogServiceMaxLatency { get; internal set; } = TimeSpan.FromSeconds(30);

    public int LogServiceCacheSize { get; internal set; } = 100;

    public TimeSpan LogServiceHttpTimeout { get; internal set; } = TimeSpan.FromSeconds(30);

    public LogLevel LogServiceMinLogLevel { get; internal set; } = LogLevel.Warn;

    public bool LogServiceEngineLogs { get; internal set; }

    public TimeSpan LogServiceRetryBackoff { get; internal set; } = TimeSpan.FromSeconds(60);

    public int LogServiceSamplePercentage { get; internal set; } = 100;

    public bool HttpCacheCompress { get; internal set; }
}
