/*
 * Covers the life cycle of EngineCommonService: Init, reading Service, Dispose and a new Init, and
 * also these calls in the wrong order. Each test opens its own HeadlessHost first, because scopes
 * belong to the current engine and a new engine starts without a common injector. The settings
 * given to Init are then followed by object identity through the service and the injector scope.
 * AppSettings and Lines are inherited helpers.
 */
using CommonSdk.Injection;
using CommonSdk.Logging;
using CommonSdk.Platform;
using Platform.Facts;
using TestSupport;

namespace CommonSdk.Tests.Injection;

public sealed class EngineCommonServiceTests : InjectionTest
{
    [Fact]
    public void A_second_init_changes_nothing()
    {
        using var host = new HeadlessHost();
        var first = AppSettings("first");

        EngineCommonService.Init(first);
        EngineCommonService.Init(AppSettings("second"));

        // Identity is compared, so a second Init that replaced the settings with an equal copy
        // would fail too.
        Assert.Same(first, EngineCommonService.Service.CommonSettings);
    }

    [Fact]
    public void Init_after_dispose_builds_a_new_injector_in_the_new_default_scope()
    {
        using var host = new HeadlessHost();
        EngineCommonService.Init(AppSettings("first"));
        // Both must be captured before Dispose: afterwards the Service getter throws and the
        // current scope is a different one.
        var oldService = EngineCommonService.Service;
        var oldScope = InjectorScope.GetCurrentScope();

        EngineCommonService.Dispose();
        var next = AppSettings("second");
        EngineCommonService.Init(next);

        Assert.True(oldScope.Disposed);
        Assert.NotSame(oldService, EngineCommonService.Service);
        Assert.Same(next, EngineCommonService.Service.CommonSettings);
        // The scope lookup and the static service must lead to the same settings, which shows that
        // Init registered its injector in the new default scope.
        Assert.Same(next, InjectorScope.GetInjector<ICommonInjector>().CommonSettings.Value);
        Assert.NotSame(oldService.Executor, EngineCommonService.Service.Executor);
    }

    [Fact]
    public void An_sdk_made_before_init_keeps_the_default_settings_and_warns_once()
    {
        using var host = new HeadlessHost();
        // Creating an SDK injector first brings up the common injector with its default settings.
        // The later Init finds it in place, so the settings passed to it are not used.
        SampleInjector.Create(null);
        EngineCommonService.Init(AppSettings());

        var settings = EngineCommonService.Service.CommonSettings;
        Assert.Same(CommonInjector.DefaultSettings.Value, settings);
        Assert.Equal(RuntimeEnvironment.Production, settings.RuntimeEnvironment);
        Assert.Equal(AnalyticsMarket.Google, settings.AnalyticsMarket);
        // Assert.Single also fails on a second warning, so creating the SDK and calling Init may
        // log this only once between them.
        var warning = Assert.Single(Lines(LogLevel.Warn, typeof(CommonInjector)));
        Assert.Equal(
            "You should initialize the CommonSettings by call EngineCommonService.Init() before initializing any other SDKs. " +
            "This will be required for some SDKs to function properly in the future.",
            warning);
    }

    [Theory]
    [InlineData(false, "Injector CommonSdk.Injection.ICommonInjector must be explicitly initialized.")]
    [InlineData(true, "Scope already disposed!")]
    public void Service_without_a_live_init_fails(bool initAndDispose, string message)
    {
        using var host = new HeadlessHost();
        if (initAndDispose)
        {
            EngineCommonService.Init(AppSettings());
            EngineCommonService.Dispose();
        }

        // ThrowsAny accepts types derived from InvalidOperationException; the message is what
        // tells a service that was never initialised from a disposed one.
        var error = Assert.ThrowsAny<InvalidOperationException>(() => EngineCommonService.Service);

        Assert.Equal(message, error.Message);
        // The failed read must not fall back to a common injector with default settings, which
        // would log the warning.
        Assert.Empty(Lines(LogLevel.Warn, typeof(CommonInjector)));
    }

    [Fact]
    public void Dispose_before_any_init_is_refused_plainly()
    {
        using var host = new HeadlessHost();

        // Unlike ThrowsAny, Throws demands exactly InvalidOperationException and rejects derived
        // types.
        var error = Assert.Throws<InvalidOperationException>(EngineCommonService.Dispose);

        Assert.Contains("needs a prior EngineCommonService.Init", error.Message);
    }

    [Theory]
    [InlineData("12", true)]
    [InlineData(null, false)]
    [InlineData("twelve", false)]
    public void The_text_level_provider_adds_an_integer_level_or_nothing(string? text, bool present)
    {
        using var host = new HeadlessHost();
        DesktopFacts.Register(host.Runtime.Native);
        EngineCommonService.Init(AppSettings());

#pragma warning disable CS0618 // the deprecated form is the one under test
        // The text is parsed to an integer: "12" is stored as the number 12, while null and
        // "twelve" leave the key out of the context without an error.
        EngineCommonService.Service.AddCurrentLevelProvider((Func<string?>)(() => text));
#pragma warning restore CS0618
        var future = EngineCommonService.Service.CommonContext.GetContextFuture();
        // The future completes while the engine is stepped, so the test drives the host until it
        // is done and only then reads the result.
        host.StepUntil(() => future.IsDone);

        Assert.Equal(present, future.Get(0).TryGetValue("currentLevel", out var level));
        Assert.Equal(present ? 12 : null, level);
    }
}
