using Game.Core.Frame.Themes;

namespace Game.Core.State;

/// <summary>The player's stored theme.</summary>
public interface IThemeChangeState : IStateHandler
{
    ThemeType CurrentTheme { get; set; }
}
