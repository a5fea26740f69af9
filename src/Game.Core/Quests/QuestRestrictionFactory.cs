using Game.Core.Frame.Definitions;

namespace Game.Core.Quests;

/// <summary>
/// The restriction definitions by key, and the restriction objects made from them: each key gives a fresh object
/// of the class registered for the definition's kind, initialised with its data.
/// </summary>
public sealed class QuestRestrictionFactory : ScriptableDictionary<string, QuestRestrictionDefinition>
{
    public const string FACTORY_PATH = "Factories/QuestRestrictionFactory";

    [NonSerialized]
    private readonly RestrictionFactory factory = new();

    /// <summary>
    /// A new, initialised restriction for the key; none (logged) for a key without a definition, and none for
    /// a kind without a class (<see cref="QuestRestrictionType.Streak"/>).
    /// </summary>
    public QuestRestriction? CreateRestriction(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        CreateLookup();
        if (!definitionLookup.TryGetValue(key, out var definition))
        {
            EngineDebug.LogError($"{key} restriction key does not match any available definitions.");
            return null;
        }

        var restriction = factory.Create(definition.type);
        restriction?.Initialize(definition.Data);
        return restriction;
    }

    /// <summary>The definition of a key; none for a key the asset lacks.</summary>
    public QuestRestrictionDefinition? FindDefinition(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        CreateLookup();
        return definitionLookup.GetValueOrDefault(key);
    }

    /// <summary>Restriction classes by the kind their own attribute names.</summary>
    public sealed class RestrictionFactory : AttributeDrivenFactory<QuestRestriction, QuestRestrictionAttribute, QuestRestrictionType>
    {
        protected override QuestRestrictionType GetKeyFromAttribute(QuestRestrictionAttribute attribute) => attribute.RestrictionType;
    }
}
