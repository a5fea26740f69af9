using Game.Core.Frame.Themes;
using Game.Core.State;

namespace Game.Features.Map.Themes;

/// <summary>
/// Chooses the theme whenever the game services become ready or the configuration changes, and stores it in the
/// player state; hands out the stored one while themes are on and their bundle is ready.
/// </summary>
public sealed class ThemeChangeController : IThemeChangeService
{
    public const int DEFAULT_THEME = 0;
    private const string LogTag = nameof(ThemeChangeController);

    private readonly EventService eventService;
    private readonly ThemeChangeState detachedState = StateHandler.Detached<ThemeChangeState>();

    public ThemeChangeController()
    {
        eventService = EventBus.Of(EngineRuntime.Current);
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(SetCurrentTheme);
        eventService.Persistent.AddEventHandler<RundleConfigChangeEvent>(SetCurrentTheme);
    }

    /// <summary>The player's state; one of its own while there is no player state.</summary>
    public IThemeChangeState State => GlobalState.User?.themeChange ?? detachedState;

    /// <summary>Read anew at each use, so a configuration change applies at once.</summary>
    public ThemeChangeConfig Config => GlobalState.ConfigService?.Config?.themeChangeConfig ?? new ThemeChangeConfig();

    public bool IsAvailable => !Config.IsDisabled && (GlobalState.AssetService?.IsBundleReady(IThemeChangeService.Bundle) ?? false);

    public ThemeType RetrieveTheme() => IsAvailable ? State.CurrentTheme : ThemeType.Default;

    public bool IsOnTime(ThemeSeasonConfig pSeasonConfig)
    {
        ArgumentNullException.ThrowIfNull(pSeasonConfig);
        var now = DateTimeUtil.UnixTimeStampToDateTime(DateTimeUtil.GetUnixTime());
        if (!pSeasonConfig.TryGetWindow(now.Year, out var start, out var end))
        {
            // A window such as 29 February has no date in a common year: that season does not run this year.
            GlobalState.GetLogger(typeof(ThemeChangeController)).Error($"{LogTag}: the season {pSeasonConfig} names no date in {now.Year}; it is skipped.");
            return false;
        }

        return DateTimeUtil.IsDateInRange(now, start, end);
    }

    /// <summary>The configured theme, or the first season on time when seasons decide; stored when it changed.</summary>
    public void SetCurrentTheme()
    {
        var config = Config;
        var theme = config.CurrentTheme;
        if (config.IsControlledBySeason && config.ThemeSeasonConfigs is { Length: > 0 } seasons)
        {
            theme = seasons.FirstOrDefault(season => season is not null && IsOnTime(season))?.ThemeType ?? ThemeType.Default;
        }

        var known = Known((int)theme);
        if (known != theme)
        {
            GlobalState.GetLogger(typeof(ThemeChangeController)).Error($"{LogTag}: the configured theme {(int)theme} is none of 0 to 5; the default theme is stored.");
        }

        if (known != State.CurrentTheme)
        {
            State.CurrentTheme = known;
        }
    }

    /// <summary>The theme of a stored or configured value; one that names no theme is the default.</summary>
    public static ThemeType Known(int value) => Enum.IsDefined((ThemeType)value) ? (ThemeType)value : ThemeType.Default;
}
