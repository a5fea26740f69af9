namespace Game.Core.Collections.LootBoxes;

/// <summary>A loot-box chest: granting it starts the opening of its deck for the deck store; the count is ignored.</summary>
public sealed class LootBoxesReward(string tableName, string icon, DeckRarityType deckRarityType) : Reward
{
    public string TableName { get; } = tableName;

    public DeckRarityType RarityType { get; } = deckRarityType;

    public string GetAssetName() => icon;

    public void Apply(int count)
    {
        if (ServiceRepository.GetService<ILootBoxesService>() is IDeckLogic deckLogic)
        {
            deckLogic.DeckState.StartProcess(deckLogic, TableName, icon, RarityType);
        }
    }
}
