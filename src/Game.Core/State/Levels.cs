namespace Game.Core.State;

/// <summary>
/// The player's level results in the synced profile, one handler per level number, made on first look-up and kept
/// for the life of the tree. A look-up of a level never played adds its empty result, which syncs with the next
/// change.
/// </summary>
public sealed class Levels : StateHandler
{
    private const string LevelsKey = "levels";
    private const string LogTag = "Levels";

    private Dictionary<int, LevelData> levelDataMap = [];
    private Dictionary<string, object?>? owner;

    public override string? Key
    {
        get => LevelsKey;
        set { }
    }

    /// <summary>The result of <paramref name="level"/>; the same handler for every look-up.</summary>
    public LevelData this[int level]
    {
        get
        {
            if (levelDataMap.TryGetValue(level, out var found))
            {
                return found;
            }

            var key = LevelKey(level);

            // Without a tree (a tool or a test) the results are kept in memory.
            state ??= [];
            var place = state;
            if (state.TryGetValue(key, out var stored) && stored is not Dictionary<string, object?>)
            {
                // The stored value stays as it was; the level's result lives apart for this run.
                EngineRuntime.CurrentOrNull?.Log.Warning(LogTag,
                    $"The stored result of level {key} is {(stored is null ? "null" : stored.GetType().Name)}, not a dictionary; it reads as unplayed and is not synced.");
                place = [];
            }

            var data = BuildStateHandlerWithKeyAndCallback<LevelData>(key, place, NotifyListenersCallback);
            levelDataMap.Add(level, data);
            return data;
        }
    }

    /// <summary>The key of a level's result: its number in decimal digits, "-" before a negative one.</summary>
    public static string LevelKey(int level) => level.ToString(CultureInfo.InvariantCulture);

    public override void Initialize(Dictionary<string, object?>? topLevelState)
    {
        base.Initialize(topLevelState);
        if (topLevelState is not null)
        {
            owner = topLevelState;
            levelDataMap = [];
        }
    }

    /// <summary>Clears every result: the synced profile gets a new empty "levels", which the handler then keeps.</summary>
    public override void Reset()
    {
        levelDataMap = [];
        state = [];
        if (owner is not null)
        {
            owner[LevelsKey] = state;
        }

        NotifyListeners();
    }
}
