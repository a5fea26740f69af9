namespace Sdk.AdQuality;

public interface IAdQualityService
{
    void UpdateUserConsent(bool userConsent);

    void SetUserId(string userId);
}

/// <summary>Starts the quality plug-in once, at construction, with the resolved user id; a user id never resolved starts nothing.</summary>
public sealed class AdQualityService : IAdQualityService
{
    private static readonly Logger Log = LoggerManager.GetLogger<AdQualityService>();

    private readonly IAdQualityPlugin plugin;
    private readonly IUserIdResolver userIdResolver;

    public AdQualityService(AdQualitySettings settings, IUserIdResolver userIdResolver, IAdQualityPlugin plugin)
    {
        ArgumentNullException.ThrowIfNull(settings);
        this.userIdResolver = userIdResolver ?? throw new ArgumentNullException(nameof(userIdResolver));
        this.plugin = plugin ?? throw new ArgumentNullException(nameof(plugin));
        var config = settings.Config;
        config.InitCallback = new AdQualitySdkInit(settings.onInitSuccess, settings.onInitFailure);
        userIdResolver.Resolve().Then(userId =>
        {
            if (string.IsNullOrEmpty(userId))
            {
                Log.Warn("No user id is known; the ad-quality plug-in is not started");
                return;
            }

            config.UserId = userId;
            config.UserIdSet = true;
            plugin.Initialize(settings.AppKey, config);
        });
    }

    /// <summary>Registers the SDK once per injector scope; the plug-in starts while the injector is initialised.</summary>
    public static void Init(AdQualitySettings settings, string? userId = null) =>
        ScopedService.InitService<IAdQualityService>(scope => AdQualityInjector.Create(settings, scope, userId));

    public static IAdQualityService Service => ScopedService.GetService<IAdQualityService>();

    public void UpdateUserConsent(bool userConsent) => plugin.SetUserConsent(userConsent);

    public void SetUserId(string userId)
    {
        userIdResolver.SetUserId(userId);
        userIdResolver.Resolve().Then(resolved =>
        {
            if (!string.IsNullOrEmpty(resolved))
            {
                plugin.ChangeUserId(resolved);
            }
        });
    }
}
