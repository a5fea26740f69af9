namespace Sdk.Store.Facade;

/// <summary>The static entry of the purchase facade.</summary>
public static class EngineStorekitService
{
    /// <summary>Makes the facade once per injector scope; a second call while that scope lives does nothing.</summary>
    public static void Init(IStorekitClientListener? clientListener, Analytics.IProductProvider? productProvider, StorekitSettings? settings) =>
        ScopedService.InitService<IStorekitStore>(scope => StorekitInjector.Create(clientListener, productProvider, settings, scope));

    public static IStorekitStore Service => ScopedService.GetService<IStorekitStore>();
}
