/*
 * Checks where CommonSettings gets its values when nobody sets them: facts from the running
 * engine, tunables from CommonSdkPrefs, and fixed defaults. It also covers effects beyond the
 * object itself, since constructing or changing settings writes to the static LoggerManager. The
 * endpoint and locale tests show values that are worked out on first read and then kept, so the
 * order of setting and reading matters. Tests that need engine facts or stored prefs open a
 * HeadlessHost first.
 */
using System.Globalization;
using CommonSdk.Injection;
using CommonSdk.Logging;
using CommonSdk.Tests.Logging;
using Newtonsoft.Json.Linq;
using TestSupport;

namespace CommonSdk.Tests.Injection;

[Collection(LoggingCollection.Name)]
public sealed class SettingsConstructionTests : LoggingTest
{
    [Fact]
    public void A_builder_with_only_the_game_id_gives_the_engine_facts_and_the_prefs_tunables()
    {
        using var host = new HeadlessHost();
        // Expected tunables are read from the prefs and not written out, so changing a pref's
        // default does not break the comparison.
        var prefs = CommonSdkPrefs.Instance;

        var settings = CommonSettingsBuilder.Create("main").Build;

        // The cast to a nullable market gives both tuples the same type. The values are the
        // defaults for a bare game id, with the log service off.
        Assert.Equal(
            ("main", RuntimeEnvironment.Production, (AnalyticsMarket?)AnalyticsMarket.Google, "en-US", 1, false),
            (settings.RundleGameId, settings.RuntimeEnvironment, settings.AnalyticsMarket, settings.DefaultLocale.Name,
                settings.FramesPerThreadCheck, settings.LogServiceEnabled));
        Assert.Equal(
            (host.Runtime.App.Version, host.Runtime.App.DeviceModel, "Desktop", host.Runtime.App.OperatingSystem),
            (settings.ApplicationVersion, settings.DeviceModel, settings.DeviceFamily, settings.OsVersion));
        // The SDK keeps its files in a folder of its own below the engine's data and cache paths,
        // never in those paths themselves.
        Assert.Equal(Path.GetFullPath(Path.Combine(host.Runtime.App.PersistentDataPath, "com.orbwell.rundle")), settings.ApplicationDataPath);
        Assert.Equal(Path.GetFullPath(Path.Combine(host.Runtime.App.TemporaryCachePath, "com.orbwell.rundle")), settings.ApplicationCachePath);
        // The offset in force now, daylight saving included, and not the zone's base offset.
        Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(DateTimeOffset.UtcNow), settings.TimezoneOffset);
        // The prefs hold the cache limits as size objects while the settings hold plain byte
        // counts, hence UnsignedBytes.
        Assert.Equal(
            (prefs.NetworkStateMaxFailures, prefs.NetworkStateFailureWindow, prefs.NetworkStateRecheckDelay, prefs.HttpServiceTimeout,
                prefs.HttpCacheMaxAge, prefs.HttpCacheMaxSize, prefs.HttpCacheMaxMemoryBytes.UnsignedBytes,
                prefs.HttpCacheMaxStorageBytes.UnsignedBytes, prefs.HttpCachePruneFrequency),
            (settings.NetworkStateMaxFailures, settings.NetworkStateFailureWindow, settings.NetworkStateRecheckDelay,
                settings.HttpServiceTimeout, settings.HttpCacheMaxAge, settings.HttpCacheMaxSize, settings.HttpCacheMaxMemoryBytes,
                settings.HttpCacheMaxStorageBytes, settings.HttpCachePruneFrequency));
        // The first pair pins the pref itself to 32 MiB, which is 33,554,432 bytes; the second
        // checks that the settings copy it.
        Assert.Equal((32L * 1024 * 1024, prefs.HttpMaxResponseBytes), (prefs.HttpMaxResponseBytes, settings.HttpMaxResponseBytes));
        Assert.Equal(
            (prefs.LogServiceLocalPersistence, prefs.LogServiceHttpTimeout, prefs.LogServiceCacheSize, prefs.LogServiceMinLatency,
                prefs.LogServiceMaxLatency, prefs.LogServiceMinLogLevel, prefs.LogServiceEngineLogs, prefs.LogServiceRetryBackoff,
                prefs.LogServiceSamplePercentage),
            (settings.LogServiceLocalPersistence, settings.LogServiceHttpTimeout, settings.LogServiceCacheSize,
                settings.LogServiceMinLatency, settings.LogServiceMaxLatency, settings.LogServiceMinLogLevel,
                settings.LogServiceEngineLogs, settings.LogServiceRetryBackoff, settings.LogServiceSamplePercentage));
    }

    [Fact]
    public async Task Without_an_engine_the_settings_keep_the_sdk_files_under_the_temporary_folder()
    {
        Task<CommonSettings> made;
        // With the flow suppressed, the task starts without the caller's async-local values, so it
        // cannot inherit an engine from them. The suppression must be undone on the thread that
        // began it, which is why the await stands outside this block.
        using (ExecutionContext.SuppressFlow())
        {
            made = Task.Run(() => new CommonSettings());
        }

        // The time limit turns a hang into a failure.
        var settings = await made.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(Path.GetFullPath(Path.Combine(Path.GetTempPath(), "com.orbwell.rundle")), settings.ApplicationDataPath);
        Assert.Equal((null, null), (settings.ApplicationVersion, settings.DeviceModel));
    }

    [Fact]
    public void Constructing_settings_puts_the_log_manager_s_default_level_back_to_the_prefs_level()
    {
        // Moves the level first, so that the constructor has something to put back. A level set by
        // hand is lost when settings are made afterwards.
        LoggerManager.DefaultLogLevel = LogLevel.Error;

        var settings = new CommonSettings();

        Assert.Equal(CommonSdkPrefs.Instance.DefaultLogLevel, LoggerManager.DefaultLogLevel);
        // The property writes through to the log manager, so it acts on the whole process and not
        // just on this object.
        settings.DefaultLogLevel = LogLevel.Debug;
        Assert.Equal(LogLevel.Debug, LoggerManager.DefaultLogLevel);
    }

    [Fact]
    public void Log_categories_are_added_to_the_log_manager_for_all_writers()
    {
        var settings = new CommonSettings();

        settings.LogCategories = new Dictionary<string, LogLevel> { ["Game.Board"] = LogLevel.Debug, ["Game.Net"] = LogLevel.Error };

        // Compares the whole table, so a category left over from another test would fail it; this
        // relies on the log manager being reset.
        Assert.Equal(
            new Dictionary<string, LogLevel> { ["Game.Board"] = LogLevel.Debug, ["Game.Net"] = LogLevel.Error },
            LoggerManager.Categories);
    }

    [Fact]
    public void The_facebook_market_sets_the_device_family_and_a_later_market_keeps_it()
    {
        using var host = new HeadlessHost();
        var builder = CommonSettingsBuilder.Create("main");

        // Choosing Facebook also overwrites the device family, and choosing Google afterwards
        // changes the market alone. The order of market calls thus shows in the result.
        builder.AnalyticsMarket(AnalyticsMarket.Facebook).AnalyticsMarket(AnalyticsMarket.Google);

        Assert.Equal(((AnalyticsMarket?)AnalyticsMarket.Google, "facebook-cloud-vm"), (builder.Build.AnalyticsMarket, builder.Build.DeviceFamily));
    }

    [Fact]
    public void The_text_form_is_the_full_json_of_the_settings()
    {
        var settings = CommonSettingsBuilder.Create("main").ApplicationLocale("fr-FR").LogServiceMaxCache(7).Build;

        var json = JObject.Parse(settings.ToString());

        // Locales and enums are written by name, not as objects or numbers. The endpoint appears
        // although nobody set it, derived from Production.
        Assert.Equal(
            ("main", "fr-FR", 7, "Production", "https://logs.prd.orbwell-services.example/"),
            ((string?)json["RundleGameId"], (string?)json["ApplicationLocale"], (int?)json["LogServiceCacheSize"],
                (string?)json["RuntimeEnvironment"], (string?)json["LogServiceEndpoint"]));
    }

    [Fact]
    public void The_static_facts_say_the_sdk_runs_in_the_engine()
    {
        Assert.Equal((true, BuildPlatform.AndroidGoogle), (CommonSettings.InEngine, CommonSettings.BuildPlatform));
    }

    [Theory]
    [InlineData(RuntimeEnvironment.Production, "https://logs.prd.orbwell-services.example/")]
    [InlineData(RuntimeEnvironment.Staging, "https://logs.stg.orbwell-services.example/")]
    [InlineData(RuntimeEnvironment.Qa1, "https://logs.stg.orbwell-services.example/")]
    [InlineData(RuntimeEnvironment.Development, "https://logs.stg.orbwell-services.example/")]
    public void The_log_service_endpoint_is_production_s_or_staging_s_and_fixed_once_read(RuntimeEnvironment env, string expected)
    {
        var settings = CommonSettingsBuilder.Create("main").RuntimeEnvironment(env).Build;

        // The first read works out the address from the environment and keeps it.
        var first = settings.LogServiceEndpoint;
        // Switches to an environment that would give the other host. For Qa1 this means
        // Production, yet the staging address must remain.
        settings.RuntimeEnvironment = env == RuntimeEnvironment.Production ? RuntimeEnvironment.Staging : RuntimeEnvironment.Production;

        Assert.Equal(new Uri(expected), first);
        Assert.Same(first, settings.LogServiceEndpoint);
    }

    /// <summary>
    /// The sources are tried in order: the stored locale, the process culture, then the default
    /// locale. A stored name that is malformed or unknown is skipped without an error, so "xx-QQ"
    /// under de-DE gives de-DE. The last row has neither source to use and ends at en-US.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "de-DE", "fr-FR")]
    [InlineData("not a culture!", "de-DE", "de-DE")]
    [InlineData("xx-QQ", "de-DE", "de-DE")]
    [InlineData(null, "de-DE", "de-DE")]
    [InlineData(null, "", "en-US")]
    public void The_application_locale_is_the_stored_game_locale_else_the_process_culture_else_the_default(
        string? stored, string current, string expected)
    {
        using var host = new HeadlessHost();
        // Null means that the pref is never written, which is a different case from a stored name
        // that cannot be used.
        if (stored is not null)
        {
            host.Runtime.Prefs.SetString(CommonSettings.GameLocalePref, stored);
        }

        var settings = new CommonSettings();
        var before = CultureInfo.CurrentCulture;
        // Changed after construction and still decisive, because the locale is resolved on first
        // read and not in the constructor.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(current);
        try
        {
            var locale = settings.ApplicationLocale;
            // A new stored locale must not affect settings whose locale has already been read.
            host.Runtime.Prefs.SetString(CommonSettings.GameLocalePref, "ja-JP");

            Assert.Equal(expected, locale.Name);
            Assert.Same(locale, settings.ApplicationLocale);
        }
        finally
        {
            // Restored even when a check fails, so the changed culture cannot reach code that runs
            // later in this context.
            CultureInfo.CurrentCulture = before;
        }
    }
}
