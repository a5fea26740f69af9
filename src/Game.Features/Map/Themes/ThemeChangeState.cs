using Game.Core.Frame.Themes;
using Game.Core.State;

namespace Game.Features.Map.Themes;

/// <summary>The stored theme and the one loaded before it; every write saves.</summary>
public sealed partial class ThemeChangeState : PersistableStateHandler, IThemeChangeState
{
    public const string CURRENT_THEME = "current_theme";
    public const string PREVIOUS_THEME = "previous_theme";

    /// <summary>A stored value that names no theme reads as <see cref="ThemeType.Default"/>.</summary>
    public ThemeType CurrentTheme
    {
        get => ThemeChangeController.Known(GetValue(CURRENT_THEME, 0));
        set => SetValue(CURRENT_THEME, (int)value, save: true);
    }

    [StateValue(PREVIOUS_THEME)] public partial int PreviousThemeLoaded { get; set; }
}
