namespace Game.Core.Collections.LootBoxes;

/// <summary>The state factory's rows for the decks and the loot boxes.</summary>
[Frame.Config.StateFactoryRow<IDeckState>("deckState", "rewardStarsState")]
[Frame.Config.StateFactoryRow<ILootBoxesState>("lootBoxesState", "deckState")]
public static class LootBoxesStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string deckState { get => factory.Row<IDeckState>(); set => factory.SetRow<IDeckState>(value); }

        public string lootBoxesState { get => factory.Row<ILootBoxesState>(); set => factory.SetRow<ILootBoxesState>(value); }
    }
}
