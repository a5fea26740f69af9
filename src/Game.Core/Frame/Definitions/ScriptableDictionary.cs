using System.Diagnostics.CodeAnalysis;

namespace Game.Core.Frame.Definitions;

/// <summary>A data asset listing definitions, looked up by the key each reports; the lookup is built on first use.</summary>
public abstract class ScriptableDictionary<TKey, TDefinition> : DataAsset
    where TKey : notnull
    where TDefinition : BaseDefinition<TKey>
{
    public List<TDefinition> definitions = [];

    [NonSerialized]
    protected Dictionary<TKey, TDefinition>? definitionLookup;

    /// <summary>The definition of a key; a key without one fails with the map's key-not-found error.</summary>
    public virtual TDefinition GetDefinitionByType(TKey type)
    {
        CreateLookup();
        return definitionLookup[type];
    }

    /// <summary>
    /// Builds the lookup when it is absent. A repeated key fails with the map's duplicate-key error and stores
    /// nothing, so the next use fails again.
    /// </summary>
    [MemberNotNull(nameof(definitionLookup))]
    protected void CreateLookup() => definitionLookup ??= CreateLookupTable<TKey, TDefinition>(definitions);

    /// <summary>A new map holding every item under its key.</summary>
    protected static Dictionary<TK, TD> CreateLookupTable<TK, TD>(IEnumerable<TD> items)
        where TK : notnull
        where TD : BaseDefinition<TK>
    {
        ArgumentNullException.ThrowIfNull(items);
        var lookup = new Dictionary<TK, TD>();
        foreach (var item in items)
        {
            lookup.Add(item.Type, item);
        }

        return lookup;
    }
}
