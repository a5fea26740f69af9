namespace Game.Core.Frame.Themes;

/// <summary>The theme the splash and the popups dress in, chosen from the configuration and kept in the player state.</summary>
public interface IThemeChangeService : SharedService
{
    /// <summary>The asset bundle the themed pictures ship in.</summary>
    public const string Bundle = "theme_change";

    IThemeChangeState State { get; }

    ThemeChangeConfig Config { get; }

    /// <summary>The stored theme while themes are available, else <see cref="ThemeType.Default"/>; every consumer reads this.</summary>
    ThemeType RetrieveTheme();

    /// <summary>Whether today, on the game's clock, lies in the season's window.</summary>
    bool IsOnTime(ThemeSeasonConfig pSeasonConfig);
}
