/*
 * Checks how CommonContext gathers its values from settings, device identifiers, single values,
 * callbacks and dictionary providers. Until a dictionary provider is added, GetContextFuture hands
 * out one live dictionary and checks nothing. After that, each request builds a new read-only
 * merge and logs an error for a required key that is missing. The tests build their contexts with
 * Context or Accumulating and read the logged errors from the rig.
 */
using CommonSdk.Tests.Logging;
using System.Globalization;
using CommonSdk.Data;
using CommonSdk.Executor;
using CommonSdk.Extensions;
using CommonSdk.Injection;
using CommonSdk.Logging;
using CommonSdk.Platform;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Platform;

#pragma warning disable CS0618 // the dictionary-provider forms are deprecated but still served
// Building settings resets the process log level, so these run with the other logging tests.
[Collection(LoggingCollection.Name)]
public sealed class CommonContextTests : IDisposable
{
    /// <summary>
    /// Names currentLevel because that is the one required key that Accumulating leaves out.
    /// </summary>
    private const string MissingLevel = "CommonContext:Validation error for key 'currentLevel': Missing required context key";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with its own rig
    /// and error list.
    /// </summary>
    private readonly PumpRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>Settings that fill every required key the settings can give.</summary>
    private static CommonSettings FullSettings() => new()
    {
        ApplicationLocale = CultureInfo.GetCultureInfo("de-DE"),
        TimezoneOffset = TimeSpan.FromHours(1),
        ApplicationVersion = "1.2.3",
        DeviceFamily = "desktop",
        DeviceModel = "box",
        OsVersion = "os 9",
        AnalyticsMarket = AnalyticsMarket.Google,
    };

    /// <summary>
    /// A null deviceId stands for a platform that does not know its device id.
    /// </summary>
    private CommonContext Context(CommonSettings settings, string? deviceId = "dev-1") =>
        new(settings, new PlatformIdentifiersFactory(new Ids(deviceId), rig.Executor), rig.Executor);

    /// <summary>A context in the accumulating mode with every required key but the current level present.</summary>
    private CommonContext Accumulating()
    {
        var context = Context(FullSettings());
        context.AddProvider(CommonContextKey.Pelham, "pel");
        // The provider yields null and so adds no values, but its presence alone switches the
        // context to merging and checking.
        context.AddProvider(new DictionaryAccumulatorProvider<string, object?>(() => null));
        return context;
    }

    [Fact]
    public void The_settings_fill_the_static_values()
    {
        var settings = FullSettings();
        settings.AnalyticsGameName = "orbs";
        settings.FacebookId = "123";

        var values = Context(settings).GetContextFuture().Value;

        // The time zone is in seconds, so one hour gives 3600. The store "android" follows from
        // the Google market, and the Facebook id gets the prefix "fb". The required pelham and
        // currentLevel are absent, which this mode accepts.
        var expected = new Dictionary<string, object?>
        {
            ["locale"] = "de-DE", ["timezone"] = 3600, ["appVersion"] = "1.2.3", ["platform"] = "desktop",
            ["deviceModel"] = "box", ["osVersion"] = "os 9", ["analyticsGameName"] = "orbs",
            ["analyticsMarket"] = "Google", ["store"] = "android", ["deviceId"] = "dev-1", ["socialId"] = "fb123",
        };
        Assert.Equal(expected, values);
    }

    [Fact]
    public void Absent_settings_set_nothing_but_an_unknown_device_id_stands_as_null()
    {
        var values = Context(new CommonSettings { AnalyticsMarket = null, DeviceModel = null, DeviceFamily = null, OsVersion = null }, deviceId: null).GetContextFuture().Value;

        // The version, locale and time zone appear although the test sets none of them. The device
        // id keeps its key with a null value, unlike the null settings, whose keys are left out.
        Assert.Equal(["appVersion", "deviceId", "locale", "timezone"], values.Keys.Order());
        Assert.Null(values["deviceId"]);
    }

    [Theory]
    [InlineData(AnalyticsMarket.Google, "android")]
    [InlineData(AnalyticsMarket.Apple, "ios")]
    [InlineData(AnalyticsMarket.Samsung, "samsung")]
    [InlineData(AnalyticsMarket.Flexion, "flexion")]
    public void The_market_gives_its_name_and_its_store(AnalyticsMarket market, string store)
    {
        var values = Context(new CommonSettings { AnalyticsMarket = market }).GetContextFuture().Value;

        Assert.Equal((market.ToString(), store), (values["analyticsMarket"], values["store"]));
    }

    /// <summary>
    /// The negative row tells truncation from rounding down: -90.7 gives -90, where a floor would
    /// give -91.
    /// </summary>
    [Theory]
    [InlineData(90.7, 90)]
    [InlineData(-90.7, -90)]
    public void The_time_zone_is_whole_seconds_cut_toward_zero(double seconds, int expected)
    {
        var values = Context(new CommonSettings { TimezoneOffset = TimeSpan.FromSeconds(seconds) }).GetContextFuture().Value;

        Assert.Equal(expected, values["timezone"]);
    }

    [Fact]
    public void Without_providers_the_answer_is_the_live_static_dictionary_unchecked()
    {
        var context = Context(new CommonSettings());
        // Taken before the two additions below, which still show up in it because the future holds
        // the context's own dictionary and not a copy.
        var values = context.GetContextFuture();

        context.AddProvider("late", 5);
        context.AddSocialIdProvider("player-7");

        Assert.True(values.IsDone);
        Assert.Equal((5, "player-7"), (values.Value["late"], values.Value["socialId"]));
        Assert.Same(values.Value, context.GetContextFuture().Value);
        // Required keys such as pelham are missing here, so an empty error list shows that this
        // mode does no check.
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void Once_a_provider_is_added_each_request_is_a_new_checked_read_only_merge()
    {
        var context = Accumulating();

        var first = context.GetContextFuture().Value;
        var second = context.GetContextFuture().Value;

        Assert.NotSame(first, second);
        Assert.Equal("pel", second["pelham"]);
        Assert.Throws<NotSupportedException>(() => second["x"] = 1);
        // One key is missing and there were two requests, so the check runs and logs again on each
        // request.
        Assert.Equal(2, rig.Errors.Count);
        Assert.All(rig.Errors, e => Assert.Contains(MissingLevel, e, StringComparison.Ordinal));
    }

    [Fact]
    public void A_required_key_holding_null_counts_as_missing()
    {
        var context = Accumulating();
        context.AddProvider(CommonContextKey.CurrentLevel, () => null);

        var values = context.GetContextFuture().Value;

        // The key is in the result, yet it is reported: the check looks at the value and not only
        // at whether the key exists.
        Assert.True(values.ContainsKey("currentLevel"));
        Assert.Contains(MissingLevel, Assert.Single(rig.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_duplicate_context_key_keeps_the_later_value_and_logs_an_error()
    {
        var settings = FullSettings();
        settings.FacebookId = "123";
        var context = Context(settings);
        context.AddProvider(CommonContextKey.Pelham, "pel");
        context.AddCurrentLevelProvider(4);
        // Collides with the "fb123" that the settings give for socialId. Dictionary providers are
        // merged after the static values, so "game-id" wins.
        context.AddProvider(() => new Dictionary<string, object?> { ["socialId"] = "game-id" });

        var values = context.GetContextFuture().Value;

        Assert.Equal(("game-id", 4), (values["socialId"], values["currentLevel"]));
        // Every required key is filled in this test, so the duplicate is the only thing left to
        // report.
        var error = Assert.Single(rig.Errors);
        Assert.Contains("Multiple DictionaryAccumulatorProviders returned key `socialId`!", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_holds_either_a_value_or_a_callback_and_null_removes_it()
    {
        var context = Context(new CommonSettings());
        var calls = 0;
        context.AddProvider("k", 1);
        context.AddProvider("k", () => ++calls);
        context.AddProvider("gone", "x");
        // The cast picks the overload that takes a value; a bare null would also fit the one that
        // takes a callback.
        context.AddProvider("gone", (object?)null);

        // The first result could pass for the old value 1, but the 2 on the next request proves
        // that the callback replaced it and runs per request.
        Assert.Equal(1, context.GetContextFuture().Value["k"]);
        Assert.Equal(2, context.GetContextFuture().Value["k"]);
        Assert.False(context.GetContextFuture().Value.ContainsKey("gone"));

        context.AddProvider("k", 9);
        Assert.Equal(9, context.GetContextFuture().Value["k"]);
        // The three requests above ran the callback once each, the ContainsKey one included. The
        // request after the value 9 was set did not, so the count stays at 3.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_failing_callback_throws_at_once_and_results_before_it_stay()
    {
        var context = Context(new CommonSettings());
        context.AddProvider("first", () => "ran");
        context.AddProvider("second", () => throw new InvalidOperationException("callback boom"));

        // The exception leaves GetContextFuture itself and is not carried by a failed future.
        var thrown = Assert.Throws<InvalidOperationException>(() => context.GetContextFuture());

        Assert.Equal("callback boom", thrown.Message);
        // A null callback removes the key, so the next request gets past it and completes.
        context.AddProvider("second", (Func<object?>?)null);
        Assert.Equal("ran", context.GetContextFuture().Value["first"]);
    }

    [Fact]
    public void A_failing_future_provider_fails_the_context()
    {
        var context = Context(FullSettings());
        context.AddProvider(() => rig.Executor.FailedFuture<IDictionary<string, object?>>(new InvalidOperationException("gone")));

        var future = context.GetContextFuture();

        // Unlike a throwing callback, a failed provider future lets the call return normally. The
        // failure comes wrapped in the collector's exception and not as the
        // InvalidOperationException itself.
        Assert.IsType<FutureCollectorException<IDictionary<string, object?>>>(future.Exception);
    }

    [Fact]
    public void GetContext_merges_and_checks_without_calling_the_callbacks()
    {
        var context = Context(FullSettings());
        var calls = 0;
        context.AddProvider(CommonContextKey.Pelham, () => ++calls);

        var values = context.GetContext();

        Assert.Equal(0, calls);
        Assert.False(values.ContainsKey("pelham"));
        // One error is for currentLevel, which nobody set, and one for pelham, whose callback was
        // not run and so left no key. GetContext checks even though no dictionary provider was
        // added.
        Assert.Equal(2, rig.Errors.Count);
    }

    [Fact]
    public void ValidateContext_reports_every_missing_required_key_in_member_order()
    {
        // Ten keys are required. Only appVersion has a value here, and deviceId holds null, which
        // counts as missing, so nine are reported.
        var errors = CommonContext.ValidateContext(new Dictionary<string, object?> { ["appVersion"] = "1", ["deviceId"] = null });

        Assert.Equal(
            ["osVersion", "deviceModel", "platform", "pelham", "deviceId", "currentLevel", "locale", "timezone", "store"],
            errors.Select(e => e.Key));
        Assert.All(errors, e => Assert.Equal((null, "Missing required context key", LogLevel.Error), (e.Value, e.Error, e.LogLevel)));
    }

    private sealed class Ids(string? deviceId) : IPlatformIdentifiersNative
    {
        /// <summary>
        /// Create turns a null or empty id into the unknown device id, whose Id is null.
        /// </summary>
        public DeviceId DeviceId { get; } = DeviceId.Create(DeviceIdType.AndroidId, deviceId);

        public AdvertisingId AdvertisingId => AdvertisingId.UnknownAdvertisingId;
    }
}
