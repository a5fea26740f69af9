namespace Game.Core.Collections.LootBoxes;

/// <summary>The state factory's rows for the decks and the loot boxes, and the user root's children built from them.</summary>
[Frame.Config.StateFactoryRow<IDeckState>("deckState", "rewardStarsState")]
[Frame.Config.StateFactoryRow<ILootBoxesState>("lootBoxesState", "deckState")]
[UserChild<DeckState>("deck", "varazOdezi", Place = UserChildPlace.Quiet, Row = typeof(IDeckState), Key = "deck")]
[UserChild<LootBoxesState>("lootBoxes", "deck", Place = UserChildPlace.Quiet, Row = typeof(ILootBoxesState), Key = "lootBoxes")]
public static class LootBoxesStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string deckState { get => factory.Row<IDeckState>(); set => factory.SetRow<IDeckState>(value); }

        public string lootBoxesState { get => factory.Row<ILootBoxesState>(); set => factory.SetRow<ILootBoxesState>(value); }
    }

    extension(UserStateService user)
    {
        /// <summary>The card-turn process of the deck being opened.</summary>
        public DeckState? deck => user.Child<DeckState>();

        /// <summary>The deck store's timers and advert counts.</summary>
        public LootBoxesState? lootBoxes => user.Child<LootBoxesState>();
    }
}
