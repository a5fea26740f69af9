using Game.Core.Frame.Randomization;

namespace Game.Core.Quests;

/// <summary>
/// What one quest counts (its kind and restriction keys), for which player levels, with which text and which
/// target per rating. A definition carries one tier of targets.
/// </summary>
[Serializable]
public sealed class QuestDefinition : IWeighted
{
    public string? id;
    public QuestType type;
    public int minimumLevel;
    public int maximumLevel;
    public string? translationKey;
    public DifficultyDictionary difficulty = new();
    public List<string> restrictions = [];

    /// <summary>Weight of the daily quest's draw; editor assets may set it, the dictionary form never does.</summary>
    public int weight = 1;

    public QuestDefinition()
    {
    }

    /// <summary>
    /// From the dictionary form: "id", "type", "minimumLevel", "maximumLevel", "translationKey" read their zero when
    /// missing; "difficulty" (rating name to target) and "restrictions" (keys) are required. A missing or wrong
    /// collection, a rating that names none or a value that is no integer raises a <see cref="DataError"/>.
    /// </summary>
    public QuestDefinition(IDictionary<string, object?> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!data.TryGetValue("difficulty", out var targets) || targets is not IDictionary<string, object?> byRating)
        {
            throw new DataError("A quest definition needs a \"difficulty\" dictionary.");
        }

        if (!data.TryGetValue("restrictions", out var keys) || keys is not IList<object?> keyList)
        {
            throw new DataError("A quest definition needs a \"restrictions\" list.");
        }

        id = Data.Opt<string?>(data, "id", null);
        type = (QuestType)Data.Opt(data, "type", 0L);
        minimumLevel = Data.Opt(data, "minimumLevel", 0);
        maximumLevel = Data.Opt(data, "maximumLevel", 0);
        translationKey = Data.Opt<string?>(data, "translationKey", null);
        foreach (var (name, value) in byRating)
        {
            if (!Enum.TryParse<QuestRatingType>(name, out var rating))
            {
                throw new DataError($"\"{name}\" is not a quest rating.");
            }

            difficulty[rating] = value switch
            {
                long number => unchecked((int)number),
                int number => number,
                _ => throw new DataError($"The target of \"{name}\" is not an integer."),
            };
        }

        foreach (var key in keyList)
        {
            restrictions.Add(key as string ?? throw new DataError("A restriction key is not a string."));
        }
    }

    public QuestType Type => type;

    public int MinimumLevel => minimumLevel;

    public int MaximumLevel => maximumLevel;

    public string? TranslationKey => translationKey;

    public IReadOnlyList<string> Restrictions => restrictions;

    public int Weight
    {
        get => weight;
        set => weight = value;
    }

    /// <summary>The tiers of targets, a new list at each read; it holds the one tier a definition carries.</summary>
    public List<DifficultyDictionary> Difficulty => [difficulty];

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{id} ({type})");
}

/// <summary>A quest's target per rating.</summary>
[Serializable]
public sealed class DifficultyDictionary : SerializableDictionary<QuestRatingType, int>;
