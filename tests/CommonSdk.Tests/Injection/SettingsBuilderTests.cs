/*
 * Checks the fluent builder for CommonSettings: which property each call sets, that calls chain,
 * and which inputs are refused. The bulk is one table, Calls, run through a single theory that
 * applies a call and reads the value back from the settings. The remaining tests cover the game
 * id, culture names and the concrete type a builder creates.
 */
using System.Globalization;
using CommonSdk.Injection;
using CommonSdk.Logging;
using CommonSdk.Tests.Logging;

namespace CommonSdk.Tests.Injection;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. That matters here because constructing
/// CommonSettings also writes the static log level of LoggerManager.
/// </summary>
[Collection(LoggingCollection.Name)]
public sealed class SettingsBuilderTests : LoggingTest
{
    /// <summary>
    /// The duration that the timeout, delay, age and latency rows pass in and expect back
    /// unchanged.
    /// </summary>
    private static readonly TimeSpan Span = TimeSpan.FromMilliseconds(1234);

    /// <summary>
    /// A row holds a label, the builder call, the property to read and the expected value. Values
    /// are compared boxed, so their types must match the property: 42UL equals a ulong property, a
    /// plain 42 would not. Paths come back absolute, so "rel/../cache" becomes "cache" under the
    /// working directory. LogServiceMaxCache sets LogServiceCacheSize. DeferLogWrites is accepted
    /// but has no effect: true goes in and false is read.
    /// </summary>
    public static TheoryData<string, Func<AbstractCommonSettingsBuilder<CommonSettings>, object>, Func<CommonSettings, object?>, object> Calls =>
        new()
        {
            { "ServiceUrlEnvironment", b => b.ServiceUrlEnvironment("dev"), s => s.ServiceUrlEnvironment, "dev" },
            { "NetworkStateFailureWindow", b => b.NetworkStateFailureWindow(Span), s => s.NetworkStateFailureWindow, Span },
            { "NetworkStateMaxFailures", b => b.NetworkStateMaxFailures(9), s => s.NetworkStateMaxFailures, 9 },
            { "NetworkStateRecheckDelay", b => b.NetworkStateRecheckDelay(Span), s => s.NetworkStateRecheckDelay, Span },
            { "RuntimeEnvironment", b => b.RuntimeEnvironment(RuntimeEnvironment.Qa1), s => s.RuntimeEnvironment, RuntimeEnvironment.Qa1 },
            { "FacebookId", b => b.FacebookId("123"), s => s.FacebookId, "123" },
            { "ApplicationVersion", b => b.ApplicationVersion("4.5.6"), s => s.ApplicationVersion, "4.5.6" },
            { "AnalyticsGameName", b => b.AnalyticsGameName("barkle"), s => s.AnalyticsGameName, "barkle" },
            { "AnalyticsMarket", b => b.AnalyticsMarket(AnalyticsMarket.Amazon), s => s.AnalyticsMarket, AnalyticsMarket.Amazon },
            { "ApplicationDataPath", b => b.ApplicationDataPath("rel/data"), s => s.ApplicationDataPath, Path.GetFullPath("rel/data") },
            { "ApplicationCachePath", b => b.ApplicationCachePath("rel/../cache"), s => s.ApplicationCachePath, Path.GetFullPath("cache") },
            { "ApplicationLocale culture", b => b.ApplicationLocale(CultureInfo.GetCultureInfo("de-DE")), s => s.ApplicationLocale.Name, "de-DE" },
            { "ApplicationLocale name", b => b.ApplicationLocale("fr-FR"), s => s.ApplicationLocale.Name, "fr-FR" },
            { "DefaultLocale culture", b => b.DefaultLocale(CultureInfo.GetCultureInfo("de-DE")), s => s.DefaultLocale.Name, "de-DE" },
            { "DefaultLocale name", b => b.DefaultLocale("fr-FR"), s => s.DefaultLocale.Name, "fr-FR" },
            { "HttpServiceTimeout", b => b.HttpServiceTimeout(Span), s => s.HttpServiceTimeout, Span },
            { "HttpMaxResponseBytes", b => b.HttpMaxResponseBytes(1234L), s => s.HttpMaxResponseBytes, 1234L },
            { "HttpCacheMaxAge", b => b.HttpCacheMaxAge(Span), s => s.HttpCacheMaxAge, Span },
            { "HttpCacheMaxSize", b => b.HttpCacheMaxSize(77), s => s.HttpCacheMaxSize, 77 },
            { "HttpCacheMaxMemoryBytes", b => b.HttpCacheMaxMemoryBytes(ulong.MaxValue), s => s.HttpCacheMaxMemoryBytes, ulong.MaxValue },
            { "HttpCacheMaxStorageBytes", b => b.HttpCacheMaxStorageBytes(42UL), s => s.HttpCacheMaxStorageBytes, 42UL },
            { "HttpCachePruneFrequency", b => b.HttpCachePruneFrequency(Span), s => s.HttpCachePruneFrequency, Span },
            { "TimezoneOffset", b => b.TimezoneOffset(TimeSpan.FromHours(-5)), s => s.TimezoneOffset, TimeSpan.FromHours(-5) },
            { "FramesPerThreadCheck", b => b.FramesPerThreadCheck(4), s => s.FramesPerThreadCheck, 4 },
            { "LogServiceEnable", b => b.LogServiceEnable(true), s => s.LogServiceEnabled, true },
            { "LogServiceEngineLogs", b => b.LogServiceEngineLogs(true), s => s.LogServiceEngineLogs, true },
            { "LogServiceLocalPersistence", b => b.LogServiceLocalPersistence(false), s => s.LogServiceLocalPersistence, false },
            { "LogServiceMinLogLevel", b => b.LogServiceMinLogLevel(LogLevel.Error), s => s.LogServiceMinLogLevel, LogLevel.Error },
            { "LogServiceEndpoint", b => b.LogServiceEndpoint(new Uri("https://logs.example.test/base/")), s => s.LogServiceEndpoint, new Uri("https://logs.example.test/base/") },
            { "LogServiceHttpTimeout", b => b.LogServiceHttpTimeout(Span), s => s.LogServiceHttpTimeout, Span },
            { "LogServiceMinLatency", b => b.LogServiceMinLatency(Span), s => s.LogServiceMinLatency, Span },
            { "LogServiceMaxLatency", b => b.LogServiceMaxLatency(Span), s => s.LogServiceMaxLatency, Span },
            { "LogServiceMaxCache", b => b.LogServiceMaxCache(12), s => s.LogServiceCacheSize, 12 },
#pragma warning disable CS0618 // the deprecated calls stay accepted
            { "HttpCacheCompress", b => b.HttpCacheCompress(true), s => s.HttpCacheCompress, true },
            { "DeferLogWrites", b => b.DeferLogWrites(true), s => s.DeferLogWrites, false },
#pragma warning restore CS0618
        };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_sets_its_value_on_the_kept_settings_and_chains(
        string call, Func<AbstractCommonSettingsBuilder<CommonSettings>, object> apply, Func<CommonSettings, object?> read, object expected)
    {
        var builder = CommonSettingsBuilder.Create("main");
        // Read before the call on purpose: the value is later checked through this reference,
        // which proves that Build hands out the kept object and that later calls still change it.
        var built = builder.Build;

        var returned = apply(builder);

        // The same builder must come back, or a chained call would act on another object.
        Assert.Same(builder, returned);
        Assert.Same(built, builder.Build);
        // The static Equals copes with null and with boxed values, and the message names the
        // failing row.
        Assert.True(Equals(expected, read(built)), $"{call}: expected {expected}, got {read(built)}");
    }

    /// <summary>
    /// Null and empty are refused alike, and already in Create, before any settings can be read.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Create_without_a_game_id_fails(string? id)
    {
        var error = Assert.Throws<ArgumentException>(() => CommonSettingsBuilder.Create(id));

        Assert.Equal("A valid rundleGameId must be specified!", error.Message);
    }

    [Fact]
    public void A_culture_name_the_runtime_does_not_know_fails_the_locale_calls()
    {
        var builder = CommonSettingsBuilder.Create("main");

        // "xx-QQ" has the shape of a culture name but names no known culture, while "not a
        // culture!" breaks the shape. Both fail in the call itself and not later when the locale
        // is read.
        Assert.Throws<CultureNotFoundException>(() => builder.ApplicationLocale("xx-QQ"));
        Assert.Throws<CultureNotFoundException>(() => builder.DefaultLocale("not a culture!"));
    }

    [Fact]
    public void A_builder_of_a_derived_settings_class_fails_with_a_cast_error()
    {
        // The type argument satisfies the compiler, yet the base class creates a plain
        // CommonSettings, which cannot be cast to CommonConfig. The error therefore comes from the
        // constructor, before any call on the builder.
        Assert.Throws<InvalidCastException>(() => new DerivedBuilder());
    }

    [Fact]
    public void The_builders_make_plain_settings()
    {
#pragma warning disable CS0618 // the former builder name stays accepted
        var settings = new CommonConfigBuilder().Build;
#pragma warning restore CS0618

        // Compares exact types, so an instance of a derived settings class would fail here.
        Assert.Equal(typeof(CommonSettings), settings.GetType());
        // The parameterless constructor works without a game id; only Create insists on one.
        Assert.Equal(typeof(CommonSettings), new CommonSettingsBuilder().Build.GetType());
    }

#pragma warning disable CS0618 // the former settings name is what shows the cast error
    private sealed class DerivedBuilder : AbstractCommonSettingsBuilder<CommonConfig>;
#pragma warning restore CS0618
}
