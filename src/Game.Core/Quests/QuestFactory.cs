namespace Game.Core.Quests;

/// <summary>Makes quests from a list of definitions: by id, or at random among those in the player's level range.</summary>
public sealed class QuestFactory
{
    // Seeded once per process with the time, so two runs draw different quests.
    private static readonly Random random = new((int)DateTimeUtil.GetUnixTime());

    private readonly Dictionary<string, QuestDefinition> definitionMap = new(StringComparer.Ordinal);

    /// <summary>Two definitions with one id are refused.</summary>
    public QuestFactory(IEnumerable<QuestDefinition> definitions)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        foreach (var definition in definitions)
        {
            ArgumentNullException.ThrowIfNull(definition);
            if (definition.id is null || !definitionMap.TryAdd(definition.id, definition))
            {
                throw new ArgumentException($"The quest definitions hold \"{definition.id}\" without an id or twice.", nameof(definitions));
            }
        }
    }

    public IReadOnlyDictionary<string, QuestDefinition> Definitions => definitionMap;

    /// <summary>Whether a random draw may pick it: the player's highest level lies within its bounds.</summary>
    public static bool InLevelRange(QuestDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var highest = GlobalState.User?.maxLevel ?? 0;
        return definition.minimumLevel <= highest && highest <= definition.maximumLevel;
    }

    /// <summary>A quest of a definition in level range, each equally likely; none when no definition is in range.</summary>
    public Quest? CreateRandomQuest(QuestRatingType rating)
    {
        var inRange = new List<QuestDefinition>();
        foreach (var definition in definitionMap.Values)
        {
            if (InLevelRange(definition))
            {
                inRange.Add(definition);
            }
        }

        return inRange.Count == 0 ? null : new Quest(inRange[random.Next(inRange.Count)], rating);
    }

    /// <summary>A quest of the definition with that id; an unknown id draws at random.</summary>
    public Quest? CreateQuest(QuestRatingType rating, string? id) =>
        id is not null && definitionMap.TryGetValue(id, out var definition) ? new Quest(definition, rating) : CreateRandomQuest(rating);
}
