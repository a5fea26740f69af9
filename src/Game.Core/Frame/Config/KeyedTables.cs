namespace Game.Core.Frame.Config;

// Dictionary types that assets can store, one per key and value pair.

[Serializable]
public sealed class StoreDictionary : SerializableDictionary<string, StoreEntryV2>;

[Serializable]
public sealed class StoreItemDictionary : SerializableDictionary<string, StoreItemV2>;

[Serializable]
public sealed class LootTableDictionary : SerializableDictionary<string, LootTable>;

[Serializable]
public sealed class MotivatorEntryDictionary : SerializableDictionary<MotivatorEntryType, MotivatorEntryData>;

[Serializable]
public sealed class MotivatorPrioritiesDictionary : SerializableDictionary<MotivatorEntryType, int>;
