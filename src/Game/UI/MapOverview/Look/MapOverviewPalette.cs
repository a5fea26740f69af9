using Game.Core.UI.Look;

namespace Game.UI.MapOverview.Look;

/// <summary>The map overview's rows: a sunken well per world, its medallion, and the veil over a world not reached.</summary>
public static class MapOverviewPalette
{
    public static Color World => Palette.CardSunken;

    /// <summary>The world's medallion, under its number in <see cref="Palette.InkOnColor"/>.</summary>
    public static Color Icon => Palette.Positive;

    public static readonly Color Lock = new(0.17f, 0.13f, 0.25f, 0.55f);
}
