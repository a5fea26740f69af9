namespace Game.Core.Frame.Themes;

/// <summary>A seasonal dress of the game; the value is stored and configured, the lower-case name names its assets.</summary>
public enum ThemeType
{
    Default = 0,
    Valentine = 1,
    StPatrick = 2,
    Christmas = 3,
    Halloween = 4,
    Thanksgiving = 5,
}
