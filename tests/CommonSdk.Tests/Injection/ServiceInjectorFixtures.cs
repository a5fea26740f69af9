using CommonSdk.Injection;
using CommonSdk.Logging;
using CommonSdk.Tests.Logging;

namespace CommonSdk.Tests.Injection;

public interface ISampleService;

public sealed class SampleService : ISampleService, IDisposable
{
    public bool Disposed { get; private set; }

    public void Dispose() => Disposed = true;
}

/// <summary>An SDK injector as every SDK builds one: a static lookup with a factory, and its own service slot.</summary>
public sealed class SampleInjector : ServiceInjector<ISampleService>
{
    public SampleInjector(params IInjector[] parents)
        : base(null, parents)
    {
        Service = new(() => new SampleService());
    }

    public static IServiceInjector<ISampleService> Create(Scope? scope) =>
        InjectorScope.GetInjector<IServiceInjector<ISampleService>>(scope, () => new SampleInjector());
}

public sealed class SampleSettings() : ServiceSettings("sample", "v2");

/// <summary>Settings that are not a service-settings object but take the common settings by property.</summary>
public sealed class LooseSettings : IServiceSettings
{
    public CommonSettings? CommonSettings { get; set; }
}

public sealed class ConfiguredInjector<T>(T settings) : ConfigurableServiceInjector<ISampleService, T>(settings, null)
    where T : IServiceSettings;

public sealed class SampleSettingsBuilder() : ServiceSettingsBuilder<SampleSettingsBuilder, SampleSettings>(new SampleSettings());

/// <summary>The log manager reset around each test, with a writer that records.</summary>
public abstract class InjectionTest : LoggingTest
{
    protected InjectionTest() => LoggerManager.AddWriter("recording", Records);

    internal RecordingWriter Records { get; } = new PlainWriter();

    protected IEnumerable<string> Lines(LogLevel level, Type category) =>
        Records.Records.Where(r => r.Level == level && r.Category == LoggerManager.GetLogger(category).Category).Select(r => r.MessageText);

    protected static CommonSettings AppSettings(string game = "main") =>
        CommonSettingsBuilder.Create(game).AnalyticsMarket(AnalyticsMarket.Amazon).RuntimeEnvironment(RuntimeEnvironment.Staging).Build;
}
