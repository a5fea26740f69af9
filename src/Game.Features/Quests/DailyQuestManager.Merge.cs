/*
 * Prepares the tables the daily quest runs on. Initialize hooks the map and completion events,
 * then merges quest definitions, reward bundles and the calendar from the local configuration and
 * the server's additions. Definitions are merged as plain trees, bundles row by row, and the
 * calendar is replaced whole. CheckCalendar comes last and may swap the merged calendar for the
 * snapshot of the run in progress, so that a configuration change waits for the next reset.
 */
using CommonSdk.Data;
using Engine.Json;
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;
using Game.Features.Quests.DailyQuest;
using Newtonsoft.Json;

namespace Game.Features.Quests;

// The tables in use: the configured ones with the server's additions merged in, and the running calendar's snapshot.
public sealed partial class DailyQuestManager
{
    private static readonly DictionaryConverter Converter = new();

    /// <summary>
    /// FromTree requires a target for each of these, so a definition lacking one never reaches the
    /// quest list.
    /// </summary>
    private static readonly QuestRatingType[] Ratings = [QuestRatingType.Bronze, QuestRatingType.Silver, QuestRatingType.Gold];

    /// <summary>Re-reads the configuration: merges the tables, sets the tracker up and takes up the running calendar.</summary>
    public void Initialize()
    {
        if (GlobalState.SceneService is { } scenes)
        {
            // One registration however often this runs.
            (mapScenes ?? scenes).OnFinishedLoading -= onEnterMap;
            // The handler is removed first from the service it was last added to, which may differ
            // from the present one, so an old scene service does not keep calling.
            scenes.OnFinishedLoading += onEnterMap;
            mapScenes = scenes;
        }

        eventService.Persistent.AddEventHandler(onQuestComplete);
        var gameConfig = GlobalState.ConfigService?.Config;
        config = gameConfig?.dailyQuestConfig ?? config;
        MergeQuestDefinitions(gameConfig);
        MergeQuestBundles(gameConfig);
        MergeQuestCalendar(gameConfig);
        GlobalState.QuestService?.InitializeQuests();
        // Has to come before CheckCalendar: with the snapshot emptied, the freshly merged calendar
        // is stored instead of the outdated one being taken up. OnEnterMap applies the same test
        // and does the full reset.
        if (!(IsAvailable && StoredVersion >= ConfiguredVersion) && State is { } state)
        {
            state.Calendar.CurrentCalendar = "";
            state.LastQuestName = "";
        }

        CheckCalendar();
    }

    private static long ConfiguredVersion => GlobalState.ConfigService?.Config?.featuresVersions.dailyQuest ?? 0;

    /// <summary>
    /// Reads 0 when there is no user or no version state, and in that case a write is dropped. An
    /// unset configured version is 0 too, so both unset count as up to date.
    /// </summary>
    private static long StoredVersion
    {
        get => (GlobalState.User as Game.Core.State.User)?.featuresVersionsState?.DailyQuestVersion ?? 0;
        set
        {
            if ((GlobalState.User as Game.Core.State.User)?.featuresVersionsState is { } versions)
            {
                versions.DailyQuestVersion = value;
            }
        }
    }

    /// <summary>
    /// Runs once: the handler removes itself, then the set-up is repeated with the configuration
    /// now available.
    /// </summary>
    private void OnRundleInitialized()
    {
        eventService.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        config = GlobalState.ConfigService?.Config?.dailyQuestConfig ?? config;
        Initialize();
    }

    /// <summary>
    /// The server's definitions over the configured ones; a server entry with restrictions replaces the local
    /// restrictions instead of joining them. An entry that does not build, or lacks a rating, is left out and logged.
    /// </summary>
    private void MergeQuestDefinitions(GameConfig? gameConfig)
    {
        _quests.Clear();
        var server = gameConfig?.serverQuest ?? [];
        var local = new Dictionary<string, object?>();
        foreach (var (id, definition) in config.tables.quests)
        {
            if (id is not null && definition is not null)
            {
                local[id] = ToTree(definition);
            }
        }

        foreach (var (id, entry) in server)
        {
            // The key alone decides. Local restrictions [a, b] and a server entry with [c] end as
            // [c], and an empty server list also drops the local ones. This must happen before the
            // merge, which would join the lists.
            if (entry is IDictionary<string, object?> fromServer && fromServer.ContainsKey("restrictions")
                && local.GetValueOrDefault(id) is Dictionary<string, object?> own)
            {
                own.Remove("restrictions");
            }
        }

        foreach (var (id, entry) in Data.MergeData(local, server))
        {
            if (FromTree(id, entry) is { } definition)
            {
                _quests.Add(definition);
            }
        }
    }

    /// <summary>
    /// Turns a definition into strings, longs, lists and dictionaries, the form the merge works on
    /// and FromTree reads back. A field not listed here is lost on the way, so a new one has to be
    /// added to the tree.
    /// </summary>
    private static Dictionary<string, object?> ToTree(QuestDefinition definition)
    {
        var targets = new Dictionary<string, object?>();
        foreach (var (rating, target) in definition.difficulty)
        {
            targets[rating.ToString()] = (long)target;
        }

        return new()
        {
            ["id"] = definition.id,
            ["type"] = (long)definition.type,
            ["minimumLevel"] = (long)definition.minimumLevel,
            ["maximumLevel"] = (long)definition.maximumLevel,
            ["translationKey"] = definition.translationKey,
            ["weight"] = (long)definition.weight,
            ["difficulty"] = targets,
            ["restrictions"] = definition.restrictions.Cast<object?>().ToList(),
        };
    }

    private static QuestDefinition? FromTree(string id, object? entry)
    {
        if (entry is not IDictionary<string, object?> tree)
        {
            Log.Error($"The daily quest definition \"{id}\" is not a dictionary; left out.");
            return null;
        }

        try
        {
            // The weight is set apart from the constructor and falls back to 1 when the tree has
            // none, as a server-only entry may not.
            var definition = new QuestDefinition(tree) { weight = Data.Opt(tree, "weight", 1) };
            // An entry without its own id takes the key it was stored under.
            definition.id ??= id;
            foreach (var rating in Ratings)
            {
                if (!definition.difficulty.ContainsKey(rating))
                {
                    Log.Error($"The daily quest definition \"{id}\" has no target for {rating}; left out.");
                    return null;
                }
            }

            return definition;
        }
        catch (Exception e) when (e is DataError or InvalidCastException or FormatException or OverflowException)
        {
            Log.Error($"The daily quest definition \"{id}\" cannot be read; left out: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The server's bundles over a copy of the configured ones, by difficulty, bundle name and reward type, the
    /// server's rows winning. Joining the stored key and value lists instead would let a difficulty both tables
    /// hold appear twice, the configured one hiding the server's.
    /// </summary>
    private void MergeQuestBundles(GameConfig? gameConfig)
    {
        // The loops below write into these nested tables. Working on a deep copy keeps server rows
        // out of the configuration, which the next Initialize starts from again.
        rewards = Copy(config.tables.rewards);
        // The server's untyped table goes through JSON to become the typed one. If it is empty or
        // unreadable, the configured bundles stand alone.
        if (gameConfig?.serverRewardQuest is { Count: > 0 } server
            && Read<DailyQuestRewardsConfigDictionary>(JsonConvert.SerializeObject(server, Converter), "server's bundles") is { } served)
        {
            foreach (var (difficulty, bundles) in served)
            {
                if (bundles is null)
                {
                    continue;
                }

                if (!rewards.TryGetValue(difficulty, out var own) || own is null)
                {
                    rewards[difficulty] = bundles;
                    continue;
                }

                foreach (var (name, bundle) in bundles)
                {
                    if (bundle is null)
                    {
                        continue;
                    }

                    if (!own.TryGetValue(name, out var ownBundle) || ownBundle is null)
                    {
                        own[name] = bundle;
                        continue;
                    }

                    foreach (var (type, row) in bundle)
                    {
                        // Replaces single rows: a local bundle with 10 of one type and 1 of
                        // another, met by a server row of 20 for the first, ends with 20 and 1.
                        ownBundle[type] = row;
                    }
                }
            }
        }

        // Runs after the merge so that it covers the server's rows as well.
        rewards.UpdateRewardConfig();
    }

    /// <summary>
    /// The server's calendar replaces the configured one as a whole, so a day it leaves out is
    /// gone. An empty or unreadable one changes nothing.
    /// </summary>
    private void MergeQuestCalendar(GameConfig? gameConfig)
    {
        _calendar = config.tables.calendar;
        if (gameConfig?.serverQuestCalendar is { Count: > 0 } server && Read<DailyQuestCalendarConfigDictionary>(JsonConvert.SerializeObject(server, Converter), "server's calendar") is { } read)
        {
            _calendar = read;
        }
    }

    /// <summary>A running calendar keeps the configuration it started with, stored as its snapshot.</summary>
    private void CheckCalendar()
    {
        var calendar = new DailyQuestCalendar();
        Calendar = calendar;
        if (State?.Calendar is { } stored)
        {
            // No snapshot means a new run, so the merged calendar is stored as its snapshot. A
            // readable snapshot wins over the merged table, and an unreadable one is overwritten,
            // so that the next start can read it.
            if (string.IsNullOrEmpty(stored.CurrentCalendar))
            {
                stored.CurrentCalendar = JsonUtility.ToJson(_calendar);
            }
            else if (Read<DailyQuestCalendarConfigDictionary>(stored.CurrentCalendar, "stored calendar") is { } snapshot)
            {
                _calendar = snapshot;
            }
            else
            {
                stored.CurrentCalendar = JsonUtility.ToJson(_calendar);
            }
        }

        // Comes last because the snapshot may just have replaced the table.
        calendar.Initialize(_calendar);
    }

    /// <summary>
    /// Copies by writing to JSON and reading back, so nested tables are not shared; if that fails,
    /// the result is an empty T.
    /// </summary>
    private static T Copy<T>(T value) where T : class, new() => Read<T>(JsonUtility.ToJson(value), typeof(T).Name) ?? new T();

    /// <summary>
    /// Returns null for the listed failures after logging them, and each caller then falls back on
    /// its own. Other exceptions pass through.
    /// </summary>
    private static T? Read<T>(string json, string what) where T : class, new()
    {
        try
        {
            return JsonUtility.FromJson<T>(json);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidOperationException or InvalidCastException or OverflowException or JsonException)
        {
            Log.Error($"The daily quest's {what} cannot be read; the configured one is used: {e.Message}");
            return null;
        }
    }
}
