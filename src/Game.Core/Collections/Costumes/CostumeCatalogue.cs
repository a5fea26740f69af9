namespace Game.Core.Collections.Costumes;

/// <summary>The catalogue: costume name to its entry, in catalogue order.</summary>
[Serializable]
public sealed class DictionaryStringCostumeData : SerializableDictionary<string, CostumeData>
{
    /// <summary>The entries in catalogue order.</summary>
    public List<CostumeData> ToList() => [.. Values];
}

/// <summary>The costumes shipped with the game.</summary>
[Serializable]
public sealed class LocalCostumes
{
    public DictionaryStringCostumeData allCostumes = new();

    /// <summary>Gives every entry its key as name, as the table's editor does when the table is checked.</summary>
    public void OnValidate()
    {
        foreach (var (key, costume) in allCostumes)
        {
            costume.name = key;
        }
    }
}
