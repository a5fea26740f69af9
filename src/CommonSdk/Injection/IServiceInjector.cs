namespace CommonSdk.Injection;

/// <summary>An SDK's injector: the common slots, shared with the common injector, plus the SDK's own service.</summary>
public interface IServiceInjector<TServiceInterface> : ICommonInjector
{
    Utils.Lazy<TServiceInterface> Service { get; }
}

/// <summary>An SDK's injector with a settings object of the SDK.</summary>
public interface IConfigurableServiceInjector<TServiceInterface, T> : IServiceInjector<TServiceInterface>
    where T : IServiceSettings
{
    Utils.Lazy<T> ServiceSettings { get; }

    [Obsolete("Use ServiceSettings.")]
    Utils.Lazy<T> ServiceConfig { get; }
}
