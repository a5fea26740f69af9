/*
 * Fills the map-typed fields of the copy that UpdateConfig builds. After the plain JSON overwrite,
 * UpdateConfig walks OverlayKeys and, for each key the server configuration holds, runs Apply on
 * the copy; a missing key leaves its field as the overwrite left it. Convert, Strict and Lenient
 * differ on a value of the wrong shape: the first two can throw, which UpdateConfig catches before
 * the copy becomes current, while Lenient puts an empty map in the field.
 */
using Newtonsoft.Json;

namespace Game.Core.Frame.Config;

public sealed partial class ConfigRetriever
{
    /// <summary>
    /// A null under this key gives an empty map: it is written as the text null, reads back as
    /// null, and Convert puts a new T in its place.
    /// </summary>
    public const string LEVEL_OVERLAY_KEY = "levelOverlays";
    public const string AB_GROUPS_KEY = "abGroups";
    /// <summary>
    /// Read by Strict, so a null or a list under this key stops the update and readers keep the
    /// configuration they had.
    /// </summary>
    public const string SERVER_EVENTS_KEY = "serverScheduledEvents";
    public const string SERVER_TABLE_KEY = "serverTables";
    public const string SERVER_STORE_KEY = "serverStores";
    /// <summary>
    /// Read by Lenient, so a null or a list here empties the field, even one the base record had
    /// filled, and the update goes on.
    /// </summary>
    public const string SERVER_QUEST_KEY = "serverQuest";
    /// <summary>
    /// The key and its field differ in word order: this one fills serverRewardQuest.
    /// </summary>
    public const string SERVER_QUEST_REWARDS_KEY = "serverQuestRewards";
    public const string SERVER_QUEST_CALENDAR_KEY = "serverQuestCalendar";
    public const string SERVER_COSTUMES_KEY = "serverCostumes";
    public const string SERVER_SPELLING_BEE_KEY = "serverSpellingBee";
    public const string SERVER_FOSSIL_HUNT_REWARDS_KEY = "serverFossilHuntRewards";
    public const string SERVER_FOSSIL_HUNT_RARITY_CONFIG_KEY = "serverFossilHuntRarityConfig";
    public const string SERVER_REWARD_STARS_CONFIG_KEY = "serverRewardStars";
    public const string SERVER_REWARD_STARS_DECKS_WEIGHTS_CONFIG_KEY = "serverRewardStarsDecksWeights";
    public const string SERVER_LOOT_BOXES_TABLES_KEY = "serverLootBoxesTables";
    public const string SERVER_OOMM_PRIORITIES_KEY = "serverOOMMotivatorPriorities";
    public const string SERVER_LEVEL_TUNING_KEY = "serverLevels";

    /// <summary>
    /// Used in both halves of Convert's round trip, so object-typed values come back as plain
    /// trees; it keeps no state, so one instance serves every call.
    /// </summary>
    private static readonly DictionaryConverter Converter = new();

    /// <summary>The map-typed fields filled from the server configuration, in the order they are applied.</summary>
    private static readonly OverlayKey[] OverlayKeys =
    [
        new(LEVEL_OVERLAY_KEY, static (c, v) => c.levelOverlays = Convert<Dictionary<string, Dictionary<string, object?>>>(v)),
        new(AB_GROUPS_KEY, static (c, v) => c.abGroups = Convert<Dictionary<string, string>>(v)),
        new(SERVER_EVENTS_KEY, static (c, v) => c.serverScheduledEvents = Strict(SERVER_EVENTS_KEY, v)),
        new(SERVER_TABLE_KEY, static (c, v) => c.serverTables = Convert<Dictionary<string, LootTable>>(v)),
        new(SERVER_STORE_KEY, static (c, v) => c.serverStores = Strict(SERVER_STORE_KEY, v)),
        new(SERVER_QUEST_KEY, static (c, v) => c.serverQuest = Lenient(v)),
        new(SERVER_QUEST_REWARDS_KEY, static (c, v) => c.serverRewardQuest = Lenient(v)),
        new(SERVER_QUEST_CALENDAR_KEY, static (c, v) => c.serverQuestCalendar = Lenient(v)),
        new(SERVER_COSTUMES_KEY, static (c, v) => c.serverCostumes = Lenient(v)),
        new(SERVER_SPELLING_BEE_KEY, static (c, v) => c.serverSpellingBee = Lenient(v)),
        new(SERVER_FOSSIL_HUNT_REWARDS_KEY, static (c, v) => c.serverFossilHuntRewards = Lenient(v)),
        new(SERVER_FOSSIL_HUNT_RARITY_CONFIG_KEY, static (c, v) => c.serverFossilHuntRaritySpawn = Lenient(v)),
        new(SERVER_REWARD_STARS_CONFIG_KEY, static (c, v) => c.serverRewardStars = Lenient(v)),
        new(SERVER_REWARD_STARS_DECKS_WEIGHTS_CONFIG_KEY, static (c, v) => c.serverRewardStarsDecksWeights = Lenient(v)),
        new(SERVER_LOOT_BOXES_TABLES_KEY, static (c, v) => c.serverLootBoxesTables = Lenient(v)),
        new(SERVER_OOMM_PRIORITIES_KEY, static (c, v) => c.serverOOMMotivatorPriorities = Lenient(v)),
        new(SERVER_LEVEL_TUNING_KEY, static (c, v) => c.serverLevels = Lenient(v)),
    ];

    /// <summary>The value written as JSON text and read back as the field's type; unreadable text fails the update.</summary>
    private static T Convert<T>(object? value)
        where T : class, new() =>
        JsonConvert.DeserializeObject<T>(JsonConvert.SerializeObject(value, Converter), Converter) ?? new T();

    /// <summary>The tree itself, shared with the server configuration; anything else fails the update.</summary>
    private static Dictionary<string, object?> Strict(string key, object? value) =>
        AsTree(value) ?? throw new InvalidDataException($"The server configuration's \"{key}\" is not a dictionary.");

    /// <summary>The tree itself, or an empty field for anything else.</summary>
    private static Dictionary<string, object?> Lenient(object? value) => AsTree(value) ?? [];

    /// <summary>
    /// A plain Dictionary comes back as the same instance, so a write through the configuration
    /// field also changes the server's tree. Another string-keyed dictionary is copied one level
    /// deep, with its nested values still shared.
    /// </summary>
    private static Dictionary<string, object?>? AsTree(object? value) => value switch
    {
        Dictionary<string, object?> tree => tree,
        IDictionary<string, object?> other => new Dictionary<string, object?>(other),
        _ => null,
    };

    /// <summary>
    /// Apply runs only when Key is present, but the value it gets may still be null.
    /// </summary>
    private sealed record OverlayKey(string Key, Action<GameConfig, object?> Apply);
}
