namespace CommonSdk.Injection;

/// <summary>An SDK injector with the SDK's settings, which it links to the common settings when it is initialised.</summary>
public abstract class ConfigurableServiceInjector<TServiceInterface, T> : ServiceInjector<TServiceInterface>, IConfigurableServiceInjector<TServiceInterface, T>
    where T : IServiceSettings
{
    private static readonly Logger Log = LoggerManager.GetLogger(typeof(ConfigurableServiceInjector<TServiceInterface, T>));

    protected ConfigurableServiceInjector(T serviceSettings, ICommonInjector? commonInjector, params IInjector[] injectors)
        : base(commonInjector, injectors)
    {
        ServiceSettings = new(() => serviceSettings);
#pragma warning disable CS0618 // the former name stays filled
        ServiceConfig = new(() => ServiceSettings.Value);
#pragma warning restore CS0618
    }

    public virtual Utils.Lazy<T> ServiceSettings { get; private set; }

    [Obsolete("Use ServiceSettings.")]
    public virtual Utils.Lazy<T> ServiceConfig { get; private set; }

    protected override void InternalInit()
    {
        object? settings = ServiceSettings is { } slot ? slot.Value : null;
        if (settings is null)
        {
            Log.Warn("ConfigurableServiceInjector " + GetType().FullName + " does not define ServiceSettings!");
        }
        else if (settings is ServiceSettings serviceSettings)
        {
            var common = CommonSettings.Value;
            serviceSettings.CommonSettings = common;
#pragma warning disable CS0618 // the former name is linked together with the current one
            serviceSettings.CommonConfig = common;
#pragma warning restore CS0618
        }
        else if (settings.GetType().GetProperty(nameof(CommonSettings), BindingFlags.Public | BindingFlags.Instance) is { CanWrite: true } property)
        {
            property.SetValue(settings, CommonSettings.Value);
        }

        base.InternalInit();
    }
}
