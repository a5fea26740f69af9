using Engine.Maths;

namespace Game.Features.Collections.Look;

/// <summary>The season pass's colours: the free trail cool, the paid trail gold, and the states of a tier.</summary>
public static class SeasonPassPalette
{
    public static Color FreeTrail => Palette.Sky;

    public static Color PremiumTrail => Palette.Gold;

    public static Color Passed => Palette.Leaf;

    public static Color InProgress => Palette.Gold;

    public static Color Locked => Palette.Disabled;

    /// <summary>The points that fly to the season pass's button on the map.</summary>
    public static readonly Color Points = Color.FromBytes(255, 200, 40);

    /// <summary>The tooltip bubble, dark so its light ink reads over any tier.</summary>
    public static Color Bubble => Palette.Night;
}
