/*
 * Gathers the strings under which the quest engine reads configuration and start-up settings,
 * keeps its records and names its operations. DefaultQuestManager imports them statically and
 * looks them up in dictionaries it creates with ordinal comparison, so letter case matters. Being
 * public constants, the values are compiled into the assemblies that use them, which must be
 * rebuilt after a change.
 */
namespace RundleSdk.Quest;

/// <summary>The keys and names of the quest engine.</summary>
#pragma warning disable CA1707 // The documented names.
public static class QuestConstants
{
    public const string Rundle_KEY = "__rundle";
    public const string ID_KEY = "id";
    /// <summary>
    /// Names both the quest section of the configuration and the table in the user state; another
    /// value would no longer find tables already stored.
    /// </summary>
    public const string QUESTS_KEY = "quests";
    public const string QUEST_KEY = "quest";
    public const string SUB_QUESTS_KEY = "subquests";
    public const string USE_CONFIG_V2_KEY = "useConfigV2";
    /// <summary>
    /// The remote configuration's spelling, with a capital; the start-up settings use the one
    /// above. The two are not interchangeable, and the same holds for the pair of root keys.
    /// </summary>
    public const string USE_CONFIG_V2_KEY2 = "UseConfigV2";
    public const string CONFIG_ROOT_KEY = "configRoot";
    public const string CONFIG_ROOT_KEY2 = "ConfigRoot";
    public const string VERSION_KEY = "version";
    /// <summary>
    /// Has to equal QuestState.stateStr, as both name the same field of a record.
    /// </summary>
    public const string STATE_KEY = "state";
    public const string VARIABLES_KEY = "vars";
    public const string X_PROMO_GAME_ID_KEY = "xPromoGameId";
    public const string X_PROMO_VARIABLES_KEY = "xPromoVars";
    public const string RECURRENCE_KEY = "recurrence";
    public const string RECURRENCE_START_KEY = "recurrenceStart";
    public const string RECURRENCE_COUNT_KEY = "recurrenceCount";
    public const string USER_STATE_KEY = "userState";
    public const string MANUAL_COMPLETION_KEY = "manualcomplete";
    public const string REWARDS_KEY = "rewards";
    public const string REWARDS_VERSION_KEY = "rewardsVersion";
    public const string COMPLETION_REQUIREMENTS_KEY = "completion";
    public const string DATES_KEY = "dates";
    public const string TIME_SPAN_KEY = "ts";
    public const string EXPIRES_AT_KEY = "expiresAt";
    public const string CACHED_AT_KEY = "cachedAt";
    public const string DURATION_KEY = "duration";
    public const string EXPIRE_REQUIREMENTS_KEY = "expiration";
    public const string TIME_ZONE_KEY = "timeZone";
    public const string TIME_ZONE_OFFSET_KEY = "timeZoneOffset";
    public const string PROGRESS_KEY = "progress";
    public const string EVAL_KEY = "eval";
    public const string INSTALLED_KEY = "installed";
    public const string TARGET_KEY = "target";
    public const string CONTAINS_KEY = "contains";
    public const string TYPE_KEY = "type";
    public const string VALUE_KEY = "value";
    public const string AMOUNT_KEY = "amount";
    public const string SOURCE_KEY = "source";
    public const string USE_EXPR_KEY = "useExpr";
    public const string DATA_KEY = "data";
    public const string COMP_OP_KEY = "compOp";
    public const string COMP_VAL_KEY = "compVal";
    public const string SESSION_KEY = "session";
    public const string GID_KEY = "gid";
    public const string FORCE_RECONFIG_KEY = "forceReconfig";
    public const string LABEL_KEY = "label";
    public const string UNLOCK_REQUIREMENTS_KEY = "unlock";
    public const string BASE_MIN_KEY = "baseMin";
    public const string DST_KEY = "DST";
    public const string RESPONSE_KEY = "r";
    public const string ERROR_KEY = "_error";
    /// <summary>
    /// The operation that carries the whole format 1 table.
    /// </summary>
    public const string UPDATE_QUESTS_OP = "UpdateQuestsOp";
    public const string USER_STATE_OP = "quests.userState";
    public const string FULL_SYNC_CONFIG_PATH = "__rundle";
    /// <summary>
    /// Equals the full-sync path, a dot and QUESTS_KEY, so the three change together. It serves as
    /// the key prefix for delta changes and also as the configuration root that means the built-in
    /// place.
    /// </summary>
    public const string DELTA_CONFIG_PATH = "__rundle.quests";
    public const string EXP_QUEST_STATE_CONTEXT_KEY = "expQuestState";
}
#pragma warning restore CA1707
