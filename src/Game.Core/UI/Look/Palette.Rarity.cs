namespace Game.Core.UI.Look;

public static partial class Palette
{
    /// <summary>The frame of a costume part's reward in each deck rarity, as HTML colours, wherever the part is won.</summary>
    public static readonly IReadOnlyDictionary<DeckRarityType, string> DeckRarityFrames = new Dictionary<DeckRarityType, string>
    {
        [DeckRarityType.Common] = "#3AE1FFFF",
        [DeckRarityType.Rare] = "#7DACE3FF",
        [DeckRarityType.Epic] = "#9C9099FF",
        [DeckRarityType.Legendary] = "#F89797FF",
    };
}
