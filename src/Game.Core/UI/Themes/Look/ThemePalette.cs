using Engine.Maths;

namespace Game.Core.UI.Themes.Look;

/// <summary>The seasons' own garland colours, by theme value; none for the default theme, which is undecorated.</summary>
public static class ThemePalette
{
    public static readonly Color[][] Garlands =
    [
        [],
        [Color.FromBytes(230, 40, 80), Color.FromBytes(250, 150, 190), Color.FromBytes(255, 240, 245)],
        [Color.FromBytes(30, 150, 70), Color.FromBytes(120, 210, 90), Color.FromBytes(240, 200, 60)],
        [Color.FromBytes(210, 30, 40), Color.FromBytes(30, 140, 60), Color.FromBytes(245, 200, 60)],
        [Color.FromBytes(250, 130, 20), Color.FromBytes(40, 30, 40), Color.FromBytes(140, 60, 190)],
        [Color.FromBytes(200, 100, 30), Color.FromBytes(120, 70, 40), Color.FromBytes(240, 190, 70)],
    ];
}
