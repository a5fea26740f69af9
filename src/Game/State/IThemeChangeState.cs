using Game.Frame.Themes;

namespace Game.State;

/// <summary>The player's stored theme.</summary>
public interface IThemeChangeState : IStateHandler
{
    ThemeType CurrentTheme { get; set; }
}
