namespace Game.Core.Frame.Definitions;

/// <summary>
/// A data asset holding definitions that each report a key; finds the definition of a key and builds an object
/// from it. The lookup is built on first use and then kept, even if the definitions change later.
/// </summary>
public abstract class DefinitionObjectBuilder<TKey, TDefinition, TBuilt> : DataAsset
    where TKey : notnull
{
    public TDefinition[] definitions = [];

    [NonSerialized]
    private Dictionary<TKey, TDefinition>? definitionLookup;

    /// <summary>The lookup; two definitions with one key fail every use with the map's duplicate-key error.</summary>
    protected Dictionary<TKey, TDefinition> DefinitionLookup => definitionLookup ??= CreateLookupTable(definitions);

    /// <summary>Builds the object of a key.</summary>
    public abstract TBuilt CreateByType(TKey type);

    /// <summary>The definition of a key; a key without one fails with the map's key-not-found error.</summary>
    public virtual TDefinition GetDefinitionByType(TKey type) => DefinitionLookup[type];

    public bool ContainsKey(TKey type) => DefinitionLookup.ContainsKey(type);

    protected abstract TKey GetKeyForDefinition(TDefinition definition);

    /// <summary>A new map of the definitions under their keys; a repeated key is the map's duplicate-key error.</summary>
    protected Dictionary<TKey, TDefinition> CreateLookupTable(IEnumerable<TDefinition> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var lookup = new Dictionary<TKey, TDefinition>();
        foreach (var item in items)
        {
            lookup.Add(GetKeyForDefinition(item), item);
        }

        return lookup;
    }
}
