namespace Game.Core.Collections.LootBoxes;

/// <summary>Chest definitions by table id.</summary>
[Serializable]
public sealed class LootBoxesDictionaryStringLootBoxData : SerializableDictionary<string, LootBoxesBoxData>
{
    /// <summary>This table, after writing each key into its box's id (a stored id may disagree with its key).</summary>
    public LootBoxesDictionaryStringLootBoxData WithIdsFromKeys()
    {
        foreach (var (key, box) in this)
        {
            if (box is not null && box.Id != key)
            {
                box.Id = key;
            }
        }

        return this;
    }
}

/// <summary>A deck's slots by slot.</summary>
[Serializable]
public sealed class LootBoxesDictionarySlotTypeSlotData : SerializableDictionary<LootBoxesSlotType, LootBoxesSlotData>;

/// <summary>Deck art by rarity, for the views.</summary>
[Serializable]
public sealed class LootBoxesViewDeckIconByRarity : SerializableDictionary<DeckRarityType, string>;
