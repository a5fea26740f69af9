using Game.Core.Collections.Costumes;

namespace Game.Core.Collections.LootBoxes;

/// <summary>A chest was granted.</summary>
public sealed class LootBoxesChestReceivedEvent(string tableName) : GameEvent
{
    public string TableName { get; } = tableName;
}

/// <summary>The outcome of buying a re-roll.</summary>
public sealed class DeckReRollResultEvent(DeckReRollResultType resultType) : GameEvent
{
    public DeckReRollResultType ResultType { get; } = resultType;
}

/// <summary>Collected duplicate costume parts were turned into a chest.</summary>
public sealed class LootBoxesDuplicatedPartsCompletedEvent(List<CostumeRarity> parts) : GameEvent
{
    public List<CostumeRarity> Parts { get; } = parts;
}
