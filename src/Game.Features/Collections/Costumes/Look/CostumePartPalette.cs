using Engine.Maths;
using Game.Core.Collections.Costumes;

namespace Game.Features.Collections.Costumes.Look;

/// <summary>
/// The costume part popup's colours: its cell's frame and parts bar in each deck rarity (as HTML colours), the bar's
/// ink and empty dots, the duplicate dots of each costume rarity, its well and the backing of a dot.
/// </summary>
public static class CostumePartPalette
{
    public static IReadOnlyDictionary<DeckRarityType, string> Frames => Palette.DeckRarityFrames;

    public static readonly IReadOnlyDictionary<DeckRarityType, string> FillBars = new Dictionary<DeckRarityType, string>
    {
        [DeckRarityType.Common] = "#3AFFE1FF",
        [DeckRarityType.Rare] = "#7DACE3FF",
        [DeckRarityType.Epic] = "#9C9099FF",
        [DeckRarityType.Legendary] = "#F89797FF",
    };

    public static readonly IReadOnlyDictionary<DeckRarityType, string> BarEmpties = new Dictionary<DeckRarityType, string>
    {
        [DeckRarityType.Common] = "#25A110FF",
        [DeckRarityType.Rare] = "#106FA1FF",
        [DeckRarityType.Epic] = "#8110A1FF",
        [DeckRarityType.Legendary] = "#A12310FF",
    };

    public static readonly IReadOnlyDictionary<DeckRarityType, string> BarBacks = new Dictionary<DeckRarityType, string>
    {
        [DeckRarityType.Common] = "#106C00FF",
        [DeckRarityType.Rare] = "#003E6CFF",
        [DeckRarityType.Epic] = "#43006CFF",
        [DeckRarityType.Legendary] = "#6C000DFF",
    };

    public static readonly Color BarInk = Color.FromBytes(20, 20, 40);
    public static readonly Color EmptyDot = Color.FromBytes(200, 200, 210);
    public static readonly Color Well = Color.FromBytes(225, 230, 245);
    public static readonly Color DotBack = Color.FromBytes(60, 50, 90);

    /// <summary>The duplicate dots, one colour per costume rarity; a rare dot is lighter than the wardrobe's rare.</summary>
    public static readonly IReadOnlyDictionary<CostumeRarity, Color> Dots = new Dictionary<CostumeRarity, Color>
    {
        [CostumeRarity.Common] = Color.FromBytes(90, 170, 90),
        [CostumeRarity.Seasonal] = Color.FromBytes(230, 120, 40),
        [CostumeRarity.Rare] = Color.FromBytes(60, 120, 220),
        [CostumeRarity.Epic] = Color.FromBytes(150, 70, 200),
        [CostumeRarity.Legendary] = Color.FromBytes(240, 190, 40),
    };
}
