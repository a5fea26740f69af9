namespace Game.Core.Collections.LootBoxes;

/// <summary>
/// The loot boxes' screens by template path, for features that open or dress them without naming them: the
/// deck store, and the bar another feature may put above its chests.
/// </summary>
public static class LootBoxesPaths
{
    public const string StorePath = "Popups/LootBoxesStore";

    /// <summary>A bar the deck store shows above its chests when a template is registered here (the store's tabs).</summary>
    public const string StoreBarPath = "Popups/LootBoxesStore/Bar";
}
