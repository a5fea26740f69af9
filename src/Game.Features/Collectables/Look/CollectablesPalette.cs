using Engine.Maths;

namespace Game.Features.Collectables.Look;

/// <summary>
/// The collectables' colours: a set's frame by its state, an item's mark by its quality, and the steady colours
/// the drawn photos and icons take from their asset names.
/// </summary>
public static class CollectablesPalette
{
    public static Color Locked => Palette.Disabled;

    /// <summary>The padlock drawn on a set not yet open.</summary>
    public static Color Lock => Palette.InkMuted;

    public static Color InProgress => Palette.CardSunken;

    public static Color Selected => Palette.Primary;

    public static Color Completed => Palette.Star;

    public static Color CompletedSelected => Palette.CoinDeep;

    public static Color Common => Palette.Silver;

    public static Color Special => Palette.Sky;

    public static Color Rare => Palette.Gold;

    /// <summary>A photo's sun and hills: pale over any sky, the grey of a set being filled too.</summary>
    public static Color Scenery => Palette.Gloss;

    /// <summary>A colour chosen by the name alone (the same on every run), at the given brightness.</summary>
    public static Color Tint(string name, float brightness)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        float Channel(int shift) => brightness * (0.35f + (0.65f * ((hash >> shift) & 0xFF) / 255f));
        return new Color(Channel(0), Channel(8), Channel(16));
    }

    /// <summary>The colour's grey of the same brightness, for a set not yet reached.</summary>
    public static Color Greyscale(Color color)
    {
        var luma = (0.299f * color.R) + (0.587f * color.G) + (0.114f * color.B);
        return new Color(luma, luma, luma, color.A);
    }
}
