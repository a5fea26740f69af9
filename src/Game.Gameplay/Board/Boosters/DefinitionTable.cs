using Game.Core.Frame.Definitions;

namespace Game.Gameplay.Board.Boosters;

/// <summary>
/// A shipped data asset of definitions looked up by key. The lookup is built on first use; a key without a
/// definition gives none, and two definitions with one key fail every lookup with a message naming the asset.
/// </summary>
public abstract class DefinitionTable<TKey, TDefinition> : ScriptableDictionary<TKey, TDefinition>
    where TKey : notnull
    where TDefinition : class, BaseDefinition<TKey>
{
    /// <summary>The definition of a key, or null when there is none.</summary>
    public TDefinition? GetDefinition(TKey type) => Lookup().GetValueOrDefault(type);

    /// <summary>Drops the lookup after the definitions were edited, so the next use builds it from the new list.</summary>
    public void OnValidate() => definitionLookup = null;

    protected Dictionary<TKey, TDefinition> Lookup()
    {
        try
        {
            CreateLookup();
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException($"{GetType().Name} \"{Name}\" has two definitions with one key: {e.Message}", e);
        }

        return definitionLookup;
    }
}
