using Engine.Maths;
using Game.Core.Collections.Costumes;

namespace Game.Features.Collections.Costumes.Popups;

/// <summary>One dot of the duplicate-parts bar; a filled dot takes the colour of its part's rarity.</summary>
public sealed class RecycleBarDot : Behaviour
{
    public Sprite? fullImage;
    public Dictionary<CostumeRarity, Color> costumeRarityColorTable = [];

    public Image? Image => GetComponent<Image>();

    /// <summary>The rarity this dot was filled with; none while it is empty.</summary>
    public CostumeRarity? Rarity { get; private set; }

    public void Fill(CostumeRarity rarity)
    {
        Rarity = rarity;
        if (Image is { } image)
        {
            image.Sprite = fullImage ?? image.Sprite;
            image.Color = costumeRarityColorTable.GetValueOrDefault(rarity, Palette.Untinted);
        }
    }
}
