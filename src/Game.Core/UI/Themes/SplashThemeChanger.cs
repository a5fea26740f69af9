using Engine.Backends;
using Game.Core.Frame.Themes;

namespace Game.Core.UI.Themes;

/// <summary>
/// Dresses the splash in the current theme once the game services are ready, and again when the configuration
/// changes: the theme's garland fades in over the configured duration as the plain splash gives way to it.
/// </summary>
public class SplashThemeChanger : Behaviour, IDrawPass
{
    public const string SPLASH_PREFIX = "SPLASHSCREEN_";
    public const string DEFAULT_SPLASH_POSTFIX = "default";

    /// <summary>Above the splash backdrop, under its UI.</summary>
    public const int Order = 1;

    public EventService? eventService;
    public IThemeChangeService? themeChangeService;

    private Action? onSetSplashScreen;
    private Action? refreshSplash;

    public ThemeType Theme { get; private set; }

    /// <summary>How much of the plain splash still covers the themed one: 1 until the fade runs, 0 once it is done.</summary>
    public float DefaultAlpha { get; private set; } = 1f;

    public int DrawOrder => Order;

    protected override void Awake()
    {
        eventService = EventBus.Of(Runtime);
        // Asking for the service first creates the controller, whose handlers then run before these and store the theme read here.
        themeChangeService = ServiceRepository.GetService<IThemeChangeService>();
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(onSetSplashScreen ??= OnSetSplashScreen);
        eventService.Persistent.AddEventHandler<RundleConfigChangeEvent>(refreshSplash ??= RefreshSplash);
    }

    protected override void OnEnable() => Runtime.AddDrawPass(this);

    protected override void OnDisable() => Runtime.RemoveDrawPass(this);

    protected override void OnDestroy()
    {
        eventService?.RemoveEventHandler<RundleInitializedEvent>(onSetSplashScreen!);
        eventService?.RemoveEventHandler<RundleConfigChangeEvent>(refreshSplash!);
    }

    public void OnSetSplashScreen()
    {
        RefreshSplash();
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(Fade(themeChangeService?.Config.SplashFadeDuration ?? 0f));
        }
    }

    public void RefreshSplash() => Theme = themeChangeService?.RetrieveTheme() ?? ThemeType.Default;

    /// <summary>The name of the themed splash picture.</summary>
    public static string SplashName(ThemeType theme) =>
        SPLASH_PREFIX + (theme == ThemeType.Default ? DEFAULT_SPLASH_POSTFIX : ThemeArt.AssetName(theme));

    public void Draw(DrawList commands) =>
        ThemeArt.Paint(commands, Theme, Runtime.Backend.ScreenWidth, Runtime.Backend.ScreenHeight * 0.04f, 1f - DefaultAlpha);

    /// <summary>A duration of 0 hides the plain splash at the first frame; a negative one leaves it as it is.</summary>
    private IEnumerator Fade(float duration)
    {
        var remaining = duration;
        while (remaining >= 0f)
        {
            yield return null;
            remaining -= Runtime.Clock.DeltaTime;
            DefaultAlpha = duration > 0f ? Math.Clamp(remaining / duration, 0f, 1f) : 0f;
        }
    }
}
