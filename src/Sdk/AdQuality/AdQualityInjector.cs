using Sdk.Identity;
using Lazy = CommonSdk.Utils;

namespace Sdk.AdQuality;

/// <summary>Assembles the quality SDK and, unlike the ads SDK, makes its service (starting the plug-in) while it is initialised.</summary>
public sealed class AdQualityInjector : ConfigurableServiceInjector<IAdQualityService, AdQualitySettings>
{
    private AdQualityInjector(AdQualitySettings settings, string? userId)
        : base(settings, null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        UserId = userId;
        PelhamService = new(() => Identity.PelhamService.Service);
        Plugin = new(() => NativeAdQualityPlugin.Current);
        UserIdResolver = new(() => new DefaultUserIdResolver(
            Executor.Value, () => Executor.Value.CompletedFuture(PelhamService.Value.GetIdentifier()), UserId));
        Service = new(() => new AdQualityService(ServiceSettings.Value, UserIdResolver.Value, Plugin.Value));
    }

    public string? UserId { get; }

    public Lazy.Lazy<IPelhamService> PelhamService { get; set; }

    public Lazy.Lazy<IAdQualityPlugin> Plugin { get; set; }

    public Lazy.Lazy<IUserIdResolver> UserIdResolver { get; set; }

    public static IServiceInjector<IAdQualityService> Create(AdQualitySettings settings, Scope? scope, string? userId) =>
        InjectorScope.GetInjector<IServiceInjector<IAdQualityService>>(() => new AdQualityInjector(settings, userId));

    /// <summary>The scope's injector; fails when the SDK was never initialised there.</summary>
    public static IServiceInjector<IAdQualityService> Create(Scope? scope) =>
        InjectorScope.GetInjector<IServiceInjector<IAdQualityService>>(scope);

    protected override void PostInit()
    {
        base.PostInit();
        _ = Service.Value;
    }
}
