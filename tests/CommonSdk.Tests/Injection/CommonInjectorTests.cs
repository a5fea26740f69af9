/*
 * Checks what CommonInjector.Create builds at start-up and how its lazily created services are
 * wired from the settings. Each test starts a headless host before calling Create, then reads the
 * lazy slots. IsValueCreated shows what start-up itself has built, while reading Value builds the
 * service, so the order of these reads matters. Some tests also look at the static LoggerManager,
 * which start-up configures with the executor and, if enabled, a remote writer.
 */
using CommonSdk.Data;
using CommonSdk.Http;
using CommonSdk.Http.Cache;
using CommonSdk.Injection;
using CommonSdk.Logging;
using Platform.Facts;
using TestSupport;

namespace CommonSdk.Tests.Injection;

public sealed class CommonInjectorTests : InjectionTest
{
    [Theory]
    [InlineData(10.9, 10)]
    [InlineData(0.99, 0)]
    [InlineData(30000.5, 30000)]
    public void The_global_http_timeout_is_the_settings_timeout_in_whole_milliseconds(double ms, int expected)
    {
        using var host = new HeadlessHost();
        var settings = CommonSettingsBuilder.Create("main").HttpServiceTimeout(TimeSpan.FromMilliseconds(ms)).Build;

        var injector = CommonInjector.Create(settings, null);

        // The fraction is cut off, not rounded: 10.9 gives 10, and 0.99 gives 0.
        Assert.Equal(expected, injector.HttpGlobals.Value.Timeout);
    }

    [Fact]
    public async Task The_raw_transport_holds_responses_to_the_settings_limit()
    {
        // Engine time stands still while the loopback answer is awaited, so the request's timer never fires.
        using var host = new HeadlessHost(0);
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Bytes(new byte[2048]));
        var settings = CommonSettingsBuilder.Create("main").HttpMaxResponseBytes(1024).Build;
        var injector = CommonInjector.Create(settings, null);

        // Ignoring the network state keeps the connectivity check from refusing the request, so
        // the 2048-byte answer meets the 1024-byte limit.
        var future = injector.RawHttpService.Value.Request(HttpRequestBuilder.Get(server.Url("big")).IgnoreNetworkState().Build);
        // The transport needs engine frames to make progress, so the host is stepped until the
        // answer has been handled.
        await host.StepUntilAsync(() => future.IsDone);

        Assert.Equal("The response body is larger than the limit of 1024 bytes.", future.Exception?.Message);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Init_builds_the_http_stack_and_the_remote_writer_only_for_the_log_service(bool enabled, bool persisted)
    {
        using var host = new HeadlessHost();
        DesktopFacts.Register(host.Runtime.Native);
        var settings = CommonSettingsBuilder.Create("main").LogServiceEnable(enabled).LogServiceLocalPersistence(persisted).Build;

        var injector = CommonInjector.Create(settings, null);

        Assert.True(injector.Executor.IsValueCreated);
        Assert.Same(injector.Executor.Value, LoggerManager.Executor);
        // These checks must come before anything reads HttpService.Value, because that read would
        // build the stack and hide what Create did.
        Assert.Equal(enabled, injector.HttpService.IsValueCreated);
        Assert.Equal(enabled, injector.RawHttpService.IsValueCreated);
        // SingleOrDefault throws if more than one such writer is registered, so this also guards
        // against a double registration.
        var writer = LoggerManager.Writers.OfType<ServiceLoggerWriter>().SingleOrDefault();
        Assert.Equal(enabled, writer is not null);
        // With the log service disabled there is no writer, and the missing value counts as not
        // persisted.
        Assert.Equal(persisted, writer?.PersistenceEnabled ?? false);
        writer?.Dispose();
    }

    [Fact]
    public void The_default_http_stack_is_the_cache_over_the_engine_transport()
    {
        using var host = new HeadlessHost();
        var injector = CommonInjector.Create(CommonSettingsBuilder.Create("main").Build, null);

        // Reading the value builds the cached stack, and the cache folder checked below must exist
        // once that is done.
        Assert.IsType<CachedHttpService>(injector.HttpService.Value);
        Assert.IsType<EngineWebRequestHttpService>(injector.RawHttpService.Value);
        Assert.True(Directory.Exists(Path.Combine(injector.CommonSettings.Value.ApplicationCachePath, CommonInjector.HttpCacheFolder)));
    }

    [Fact]
    public void A_scope_keeps_its_first_common_injector_and_both_settings_slots_give_one_object()
    {
        using var host = new HeadlessHost();
        var first = CommonInjector.Create(AppSettings("first"), null);

        // The scope already holds an injector, so this call returns it and the "second" settings
        // have no effect, as the game id below confirms.
        var again = CommonInjector.Create(AppSettings("second"), null);

        Assert.Same(first, again);
#pragma warning disable CS0618 // the former name must stay the same object
        Assert.Same(first.CommonSettings.Value, first.CommonConfig.Value);
#pragma warning restore CS0618
        Assert.Equal("first", first.CommonSettings.Value.RundleGameId);
    }

    [Fact]
    public void Settings_without_an_analytics_market_log_the_error_and_start_up_completes()
    {
        using var host = new HeadlessHost();
        var settings = CommonSettingsBuilder.Create("main").Build;
        // Set after Build, so that the missing value is met by Create and not by the builder.
        settings.AnalyticsMarket = null;

        var injector = CommonInjector.Create(settings, null);

        Assert.True(injector.Executor.IsValueCreated);
        // The list comparison requires exactly one error line in this category: the problem is
        // reported once and does not throw.
        Assert.Equal(["You must specify the AnalyticsMarket Id in the CommonSettings!"], Lines(LogLevel.Error, typeof(CommonInjector)));
    }

    [Fact]
    public void Nothing_but_the_settings_and_the_executor_is_built_by_start_up()
    {
        using var host = new HeadlessHost();
        var injector = CommonInjector.Create(AppSettings(), null);

        // IsValueCreated can be read without building the service, so these checks do not disturb
        // each other.
        Assert.False(injector.CommonService.IsValueCreated);
        Assert.False(injector.CommonContext.IsValueCreated);
        Assert.False(injector.Storage.IsValueCreated);
        Assert.False(injector.StorageDictionaryFactory.IsValueCreated);
        Assert.False(injector.NetworkState.IsValueCreated);
    }

    [Fact]
    public void The_deprecated_accumulator_takes_the_executor_of_the_current_common_injector()
    {
        using var host = new HeadlessHost();
#pragma warning disable CS0618 // the deprecated constructor is the one under test
        // This must run before Create: with no injector in the scope the constructor throws, and
        // the same call succeeds once one exists.
        var missing = Assert.Throws<InvalidOperationException>(() => new DictionaryAccumulator<string, object?>(null));
        CommonInjector.Create(AppSettings(), null);
        var accumulator = new DictionaryAccumulator<string, object?>(null);
#pragma warning restore CS0618
        // The cast gives the lambda a definite delegate type.
        accumulator.AddProvider((DictionaryAccumulatorProvider<string, object?>)(() => new Dictionary<string, object?> { ["a"] = 1 }));

        var merged = accumulator.AccumulateFuture();
        // The accumulation runs on the injector's executor, so the host must be stepped before the
        // merged result can be read.
        host.StepUntil(() => merged.IsDone);

        Assert.Contains("ICommonInjector must be explicitly initialized.", missing.Message);
        Assert.Equal(1, merged.Get(0)["a"]);
    }
}
