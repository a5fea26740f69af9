using Engine.Maths;
using Game.Core.Collections.Costumes;

namespace Game.Features.Collections.Costumes.Look;

/// <summary>The wardrobe's colours: each rarity's own, the figure's fur and face, the band and the stage.</summary>
public static class WardrobePalette
{
    public static readonly Color Fur = Color.FromBytes(220, 158, 87);
    public static readonly Color FaceInk = Color.FromBytes(38, 26, 20);

    /// <summary>The wardrobe's band and the map button's face.</summary>
    public static Color Band => Palette.Primary;

    /// <summary>The button that opens the deck store, in the epic violet.</summary>
    public static readonly Color DeckStore = Color.FromBytes(150, 70, 200);

    /// <summary>The stage the character stands on.</summary>
    public static Color Stage => Palette.Sky;

    public static Color Rarity(CostumeRarity rarity) => rarity switch
    {
        CostumeRarity.Common => Color.FromBytes(90, 170, 90),
        CostumeRarity.Seasonal => Color.FromBytes(230, 120, 40),
        CostumeRarity.Rare => Color.FromBytes(44, 100, 200),
        CostumeRarity.Epic => Color.FromBytes(150, 70, 200),
        CostumeRarity.Legendary => Color.FromBytes(240, 190, 40),
        _ => Fur,
    };
}
