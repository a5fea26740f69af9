/*
 * Carries the stored quest records over to a new configuration. Reconfigure first drops the
 * records of quests that left, then passes each definition to ReconfigureQuest, which re-opens a
 * granted reward, re-evaluates a running quest or makes sure a record exists. A fault in one
 * quest's configuration is logged and the loop goes on, while other exceptions end the run before
 * the state is stored. The new configuration is put in place before the quests are handled,
 * because the sub-quest check looks them up there.
 */
using RundleSdk.Bootstrap.Util;
using static RundleSdk.Quest.QuestConstants;

namespace RundleSdk.Quest;

public sealed partial class DefaultQuestManager
{
    /// <summary>
    /// Takes a new quest configuration: records of quests that left it are reported and deleted, granted rewards of a
    /// new "rewardsVersion" re-open, running quests keep their variables unless one says "forceReconfig". A quest
    /// whose definition is malformed is logged and left as it was; the others go on.
    /// </summary>
    private void Reconfigure(Dictionary<string, object?>? newConfig)
    {
        // The recurrence cache starts empty before any quest is handled, so the evaluations below
        // do not reuse entries made under the former configuration.
        questRecurrenceCache = new(StringComparer.Ordinal);
        programs.Clear();
        questsConfigData = newConfig;
        var table = QuestStates;
        RemoveLeftQuests(table, newConfig);
        if (newConfig is null)
        {
            // Format 1 changes the user state only through its sync operation, which stores the emptied copy.
            if (version == 1)
            {
                questStatesObjectV1 = new(StringComparer.Ordinal);
            }
            else
            {
                UserState.Remove(QUESTS_KEY);
            }

            Store();
            return;
        }

        var reopened = new List<string>();
        foreach (var (id, definition) in newConfig)
        {
            if (definition is not null and not Dictionary<string, object?>)
            {
                logger.Warn("Quest {0} is skipped: its definition is not a dictionary", id);
                continue;
            }

            try
            {
                ReconfigureQuest(table, id, definition as Dictionary<string, object?>, reopened);
            }
            catch (Exception e) when (IsConfigurationFault(e))
            {
                logger.Warn("Quest {0} is skipped at reconfiguration: {1}", id, e);
            }
        }

        // Raised once with all re-opened ids, after the loop, so listeners run when the other
        // quests have been handled too.
        if (reopened.Count > 0)
        {
            RewardConfigChanged?.Invoke(this, new QuestEventArgs(reopened));
        }

        Store();
    }

    private void RemoveLeftQuests(Dictionary<string, object?> table, Dictionary<string, object?>? newConfig)
    {
        var removed = new List<string>();
        foreach (var (id, record) in table)
        {
            // With a null configuration this holds for each record, so the whole table is emptied.
            if (newConfig?.GetValueOrDefault(id) is not Dictionary<string, object?>)
            {
                QuestRemoved?.Invoke(this, new QuestEventArgs(new Dictionary<string, object?>(StringComparer.Ordinal) { [ID_KEY] = id, [QUEST_KEY] = record }));
                removed.Add(id);
            }
        }

        // Deletion waits until the loop is over: the table is not changed while it is enumerated,
        // and a record is still in it when QuestRemoved listeners run.
        foreach (var id in removed)
        {
            table.Remove(id);
        }

        IsDirty = true;
    }

    private void ReconfigureQuest(Dictionary<string, object?> table, string id, Dictionary<string, object?>? definition, List<string> reopened)
    {
        var record = table.GetValueOrDefault(id) as Dictionary<string, object?>;
        // Any difference counts, not only a higher version, and a missing version reads as 0. A
        // record with 1 and a definition with 2 re-opens; a record and a definition that both lack
        // it do not.
        if (record is not null && StateOf(record) == QuestState.RewardsGranted
            && ReadLong(record.GetValueOrDefault(REWARDS_VERSION_KEY)) != ReadLong(definition?.GetValueOrDefault(REWARDS_VERSION_KEY)))
        {
            ChangeState(id, QuestState.Completed, true);
            reopened.Add(id);
            table[id] = record;
            return;
        }

        if (record is not null && StateOf(record) == QuestState.InProgress)
        {
            // A cross-game quest goes back to available and asks for the state of the named game;
            // OnReconfiguredXPromoState continues when the response arrives.
            if (definition?.GetValueOrDefault(X_PROMO_GAME_ID_KEY) is string gameId)
            {
                ChangeState(id, QuestState.Available, true);
                RequestXPromoUserState(gameId, response => OnReconfiguredXPromoState(id, gameId));
            }

            // Taken before the evaluation, so that KeepVariables can put the former values over
            // the newly evaluated ones.
            var kept = record.GetValueOrDefault(VARIABLES_KEY) as Dictionary<string, object?>;
            EvaluateVariables(id, UserState, false, RecurrenceLocalData(id));
            KeepVariables(definition, kept, record, VARIABLES_KEY);
        }

        record ??= GetOrCreateRecord(table, id);
        // A missing sub-quest throws here, before the assignment below, and Reconfigure logs the
        // quest as skipped.
        ValidateSubQuests(definition);
        table[id] = record;
    }

    /// <summary>Copies back the kept non-null values of variables that do not ask for a new evaluation.</summary>
    private static void KeepVariables(Dictionary<string, object?>? definition, Dictionary<string, object?>? kept, Dictionary<string, object?> record, string key)
    {
        if (kept is null || definition?.GetValueOrDefault(VARIABLES_KEY) is not Dictionary<string, object?> variables)
        {
            return;
        }

        var current = record.GetValueOrDefault(key) as Dictionary<string, object?>;
        foreach (var (name, variable) in variables)
        {
            // Anything but a true boolean, such as a missing flag or the number 1, means the
            // variable is not forced.
            var force = (variable as Dictionary<string, object?>)?.GetValueOrDefault(FORCE_RECONFIG_KEY) as bool? ?? false;
            // With kept values a = 1 and b = 2 and a forced b, a returns to 1 while b stays as
            // evaluated. A kept variable that the new definition no longer lists is not copied.
            if (!force && kept.GetValueOrDefault(name) is { } value)
            {
                current ??= new Dictionary<string, object?>(StringComparer.Ordinal);
                current[name] = value;
            }
        }

        if (current is not null)
        {
            record[key] = current;
        }
    }

    /// <summary>
    /// The lookup uses the whole new configuration, so a quest may name a sub-quest that comes
    /// later in it.
    /// </summary>
    private void ValidateSubQuests(Dictionary<string, object?>? definition)
    {
        foreach (var sub in SubQuests(definition))
        {
            if (questsConfigData?.GetValueOrDefault(sub) is not Dictionary<string, object?>)
            {
                throw new APIError("Error. Subquest {0} was not defined in the quest config.", sub);
            }
        }
    }

    /// <summary>
    /// A missing or non-list entry gives an empty sequence, and list items that are not strings are
    /// passed over.
    /// </summary>
    private static IEnumerable<string> SubQuests(Dictionary<string, object?>? definition) =>
        (definition?.GetValueOrDefault(SUB_QUESTS_KEY) as List<object?>)?.OfType<string>() ?? [];

    /// <summary>Faults of a quest's own configuration: they fail that quest only.</summary>
    private static bool IsConfigurationFault(Exception e) =>
        e is APIError or Recurrence.DateTimeError or ArgumentException or FormatException or InvalidCastException or OverflowException or KeyNotFoundException;

    /// <summary>
    /// A missing record, or a state that is absent or not numeric, reads as locked. A number too
    /// large for an int throws OverflowException, which counts as a configuration fault.
    /// </summary>
    private static int StateOf(Dictionary<string, object?>? record) =>
        record?.GetValueOrDefault(STATE_KEY) is { } state && Utils.IsNumericType(state)
            ? Convert.ToInt32(state, System.Globalization.CultureInfo.InvariantCulture)
            : QuestState.Locked;

    /// <summary>
    /// Absent and non-numeric values read as 0, which makes a missing version equal to version 0.
    /// </summary>
    private static long ReadLong(object? value) =>
        value is not null && Utils.IsNumericType(value) ? Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) : 0;

    /// <summary>
    /// Only a real boolean is taken; the text "true" or the number 1 gives the fallback.
    /// </summary>
    private static bool ReadFlag(Dictionary<string, object?>? dict, string key, bool fallback) =>
        dict?.GetValueOrDefault(key) as bool? ?? fallback;

    private static Dictionary<string, object?> NewDictionary() => new(StringComparer.Ordinal);
}
