using Lazy = CommonSdk.Utils;

namespace Sdk.SignIn;

/// <summary>Assembles the sign-in SDK from lazily made slots; this platform's binding is the null one.</summary>
public sealed class SiwaInjector : ServiceInjector<ISiwaService>
{
    public SiwaInjector()
        : base(null)
    {
        Analytics = new(static () => new NullSiwaAnalytics());
        Native = new(static () => new NullNativeIsiwa());
        Service = new(() => new SiwaService(Executor.Value, Analytics.Value, Native.Value));
    }

    public Lazy.Lazy<ISiwaAnalytics> Analytics { get; set; }

    public Lazy.Lazy<SIWANative> Native { get; set; }

    /// <summary>The injector of <paramref name="scope"/> (the current one when null), made when missing.</summary>
    public static IServiceInjector<ISiwaService> Create(Scope? scope = null) =>
        InjectorScope.GetInjector<IServiceInjector<ISiwaService>>(scope, static () => new SiwaInjector());
}
