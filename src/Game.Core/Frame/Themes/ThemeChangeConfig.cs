namespace Game.Core.Frame.Themes;

/// <summary>The seasonal themes record: one fixed theme, or the first season whose window holds today.</summary>
[Serializable]
public sealed class ThemeChangeConfig
{
    public bool isDisabled;
    public ThemeType currentTheme;

    /// <summary>Seconds the default splash takes to fade off the themed one.</summary>
    public float splashFadeDuration;

    public bool isControlledBySeason;

    /// <summary>In order of precedence.</summary>
    public ThemeSeasonConfig[]? themeSeasonConfigs;

    public bool IsDisabled { get => isDisabled; set => isDisabled = value; }

    public ThemeType CurrentTheme { get => currentTheme; set => currentTheme = value; }

    public float SplashFadeDuration { get => splashFadeDuration; set => splashFadeDuration = value; }

    public bool IsControlledBySeason { get => isControlledBySeason; set => isControlledBySeason = value; }

    public ThemeSeasonConfig[]? ThemeSeasonConfigs { get => themeSeasonConfigs; set => themeSeasonConfigs = value; }
}
