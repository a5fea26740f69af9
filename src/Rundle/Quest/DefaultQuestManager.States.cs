/*
 * Moves quests through their states, on the periodic checks and on explicit requests to activate,
 * complete or reset. The checks walk the records through ForEachRecord, ask the requirement tests
 * for a verdict and apply it with ChangeState, which holds the rules for allowed moves, counts
 * completions and raises the change event. ChangeState only marks the data dirty; the public
 * methods that use it call Store afterwards. Expire and Reset carry a change down to sub-quests.
 */
using static RundleSdk.Quest.QuestConstants;

namespace RundleSdk.Quest;

public sealed partial class DefaultQuestManager
{
    /// <summary>
    /// The order matters. Completion goes first, so a quest that meets both its completion and
    /// expiry requirements is completed and no longer InProgress when expiry is checked. Expiry
    /// goes before unlocking, so a Locked sub-quest expired with its parent is not made Available
    /// in the same run.
    /// </summary>
    public void RunChecks()
    {
        RunCompletionRequirementsCheck();
        RunExpireRequirementsCheck();
        RunUnlockRequirementsCheck();
        RunRevertCompletionCheck();
    }

    public void RunCompletionRequirementsCheck()
    {
        ForEachRecord(QuestState.InProgress, id =>
        {
            if (CompletionTest(id, CompletionUserState(id)))
            {
                // With manual completion the quest only becomes AbleToComplete and waits for
                // CompleteManualQuest; otherwise it is completed at once.
                ChangeState(id, ReadFlag(GetQuestConfig(id), MANUAL_COMPLETION_KEY, false) ? QuestState.AbleToComplete : QuestState.Completed, false);
            }
        });
        Store();
    }

    public void RunExpireRequirementsCheck()
    {
        ForEachRecord(QuestState.InProgress, id =>
        {
            if (GetQuestConfig(id) is not { } definition)
            {
                return;
            }

            // Expiry is judged on the table of quest states unless the definition turns the flag
            // off, which selects the user state instead.
            var data = ReadFlag(definition, EXP_QUEST_STATE_CONTEXT_KEY, true) ? QuestStates : UserState;
            if (ExpirationTest(id, data))
            {
                Expire(id);
            }
        });
        Store();
    }

    public void RunUnlockRequirementsCheck()
    {
        ForEachRecord(QuestState.Locked, id =>
        {
            if (UnlockTest(id, UserState))
            {
                ChangeState(id, QuestState.Available, false);
            }
        });
        Store();
    }

    /// <summary>
    /// AbleToComplete is not final: a manual quest whose requirements stop holding before it is
    /// completed goes back to InProgress. The test is the same as in the completion check, with the
    /// same data.
    /// </summary>
    public void RunRevertCompletionCheck()
    {
        ForEachRecord(QuestState.AbleToComplete, id =>
        {
            if (ReadFlag(GetQuestConfig(id), MANUAL_COMPLETION_KEY, false) && !CompletionTest(id, CompletionUserState(id)))
            {
                ChangeState(id, QuestState.InProgress, false);
            }
        });
        Store();
    }

    /// <summary>
    /// True means that activation was accepted. For a cross-promotion quest the move to InProgress
    /// happens in the callback, so the quest keeps its state if the server gives no usable answer.
    /// </summary>
    public bool ActivateQuest(string id)
    {
        var record = GetQuestState(id);
        var state = StateOf(record);
        if (record is null || (state != QuestState.Available && state != QuestState.AbleToComplete))
        {
            return false;
        }

        // Variables are evaluated before the state changes, so handlers of the change event and
        // later checks see the new ones. An expression that does not compile raises here, with the
        // quest still in its old state.
        EvaluateVariables(id, UserState, false, RecurrenceLocalData(id));
        if (GetQuestConfig(id)?.GetValueOrDefault(X_PROMO_GAME_ID_KEY) is string gameId)
        {
            RequestXPromoUserState(gameId, _ =>
            {
                // The second set of variables needs the other game's state, which is in the cache
                // by the time the callback runs. ChangeState then looks at the current state
                // again, so a quest that expired in the meantime is not started.
                EvaluateVariables(id, xPromoUserStates.GetValueOrDefault(gameId) as Dictionary<string, object?>, true, null);
                ChangeState(id, QuestState.InProgress, false);
                Store();
            });
            return true;
        }

        ChangeState(id, QuestState.InProgress, false);
        Store();
        return true;
    }

    public void ResetQuest(string id)
    {
        Reset(id, new HashSet<string>(StringComparer.Ordinal));
        Store();
    }

    public bool CompleteManualQuest(string id)
    {
        // The conditions run in order, and a failing one leaves the state alone. The requirements
        // are tested again because they may have stopped holding since the last check.
        var changed = ReadFlag(GetQuestConfig(id), MANUAL_COMPLETION_KEY, false)
            && CompletionTest(id, CompletionUserState(id))
            && ChangeState(id, QuestState.Completed, false);
        Store();
        return changed;
    }

    /// <summary>
    /// Skips both the requirements and the check of the current state, so only a missing record
    /// gives false. The completion is counted like any other.
    /// </summary>
    public bool ForceComplete(string id)
    {
        var changed = ChangeState(id, QuestState.Completed, true);
        Store();
        return changed;
    }

    public bool IsCompleted(string id)
    {
        var record = GetQuestState(id);
        // A quest whose rewards were granted still counts as completed.
        return record is not null && StateOf(record) is QuestState.Completed or QuestState.RewardsGranted;
    }

    /// <summary>
    /// Null stands for an unknown id, an entry that is not a dictionary, or a table that cannot be
    /// read, which is also logged. Callers therefore test for null and need no handler of their
    /// own.
    /// </summary>
    public Dictionary<string, object?>? GetQuestConfig(string id)
    {
        try
        {
            return questsConfigData!.GetValueOrDefault(id) as Dictionary<string, object?>;
        }
#pragma warning disable CA1031 // Reading a definition never fails its caller.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Warn("Error in reading quest config data - quest data possibly changed for quest: {0}", id, e);
            return null;
        }
    }

    public Dictionary<string, object?>? GetQuestState(string id) => QuestStates.GetValueOrDefault(id) as Dictionary<string, object?>;

    /// <summary>
    /// The outer dictionary is new, but its values are the live records, so writing to one changes
    /// the quest's state.
    /// </summary>
    public Dictionary<string, object?>? GetQuestStates(int state)
    {
        var found = NewDictionary();
        foreach (var (id, value) in QuestStates)
        {
            if (value is Dictionary<string, object?> record && StateOf(record) == state)
            {
                found[id] = record;
            }
        }

        return found;
    }

    /// <summary>
    /// Moves a quest: Completed only from InProgress or AbleToComplete, InProgress only from Available or
    /// AbleToComplete, RewardsGranted only from Completed (force: from anywhere); other states from any other.
    /// </summary>
    internal bool ChangeState(string id, int newState, bool force)
    {
        if (GetQuestState(id) is not { } record)
        {
            return false;
        }

        // The current state is read from the record at the moment of the move, so a caller's
        // earlier check does not have to be relied on.
        var current = StateOf(record);
        var allowed = newState switch
        {
            QuestState.RewardsGranted => force || current == QuestState.Completed,
            QuestState.Completed => force || current is QuestState.InProgress or QuestState.AbleToComplete,
            QuestState.InProgress => force || current is QuestState.Available or QuestState.AbleToComplete,
            _ => current != newState,
        };
        if (!allowed)
        {
            return false;
        }

        if (newState == QuestState.Completed)
        {
            if (record.GetValueOrDefault(VARIABLES_KEY) is not Dictionary<string, object?> vars)
            {
                record[VARIABLES_KEY] = vars = NewDictionary();
            }

            // The count rises with each move to Completed, from 2 to 3 for example, and a missing
            // one is written as 1. EvaluateVariables carries it over when the variables are
            // replaced.
            vars[RECURRENCE_COUNT_KEY] = ReadLong(vars.GetValueOrDefault(RECURRENCE_COUNT_KEY)) + 1;
        }

        record[STATE_KEY] = newState;
        // Handlers run synchronously after the record holds its new state, but before the caller
        // stores it.
        OnQuestStateChanged?.Invoke(null, new QuestEventArgs(id));
        IsDirty = true;
        return true;
    }

    /// <summary>Runs <paramref name="work"/> for each record in <paramref name="state"/>; a quest whose configuration faults is logged and passed over.</summary>
    private void ForEachRecord(int state, Action<string> work)
    {
        // The state is read when the walk reaches each record, so a sub-quest expired earlier in
        // the same walk is passed over. The work may change records but must not add entries to
        // QuestStates, which would make the enumeration raise.
        foreach (var (id, value) in QuestStates)
        {
            if (value is not Dictionary<string, object?> record || StateOf(record) != state)
            {
                continue;
            }

            try
            {
                work(id);
            }
            catch (Exception e) when (IsConfigurationFault(e))
            {
                logger.Warn("Quest {0} is skipped by the check: {1}", id, e);
            }
        }
    }

    /// <summary>Expires the quest and, recursively, its sub-quests that are not yet done; a sub-quest without a record is logged and passed over.</summary>
    private void Expire(string id)
    {
        // The quest is expired before its sub-quests are visited. Since only Locked, Available and
        // InProgress ones are entered, quests that name each other as sub-quests cannot recurse
        // for ever.
        ChangeState(id, QuestState.Expired, false);
        foreach (var sub in SubQuests(GetQuestConfig(id)))
        {
            if (GetQuestState(sub) is not { } record || GetQuestConfig(sub) is null)
            {
                logger.Warn("Sub-quest {0} of quest {1} has no record or definition; it is not expired", sub, id);
                continue;
            }

            if (StateOf(record) is QuestState.Locked or QuestState.Available or QuestState.InProgress)
            {
                Expire(sub);
            }
        }
    }

    /// <summary>Back to Locked with fresh variables, then the sub-quests; a quest already Locked stops the walk.</summary>
    private void Reset(string id, HashSet<string> seen)
    {
        // ChangeState is tried last, so a quest without a definition or already visited keeps its
        // state. The set of visited ids ends the walk when sub-quests form a circle.
        if (GetQuestConfig(id) is not { } definition || !seen.Add(id) || !ChangeState(id, QuestState.Locked, false))
        {
            return;
        }

        // Evaluated without recurrence data, unlike an activation. The completion count survives,
        // and a definition without variables leaves the record's old ones in place.
        EvaluateVariables(id, UserState, false, null);
        if (definition.GetValueOrDefault(X_PROMO_GAME_ID_KEY) is string gameId && xPromoUserStates.GetValueOrDefault(gameId) is Dictionary<string, object?> other)
        {
            EvaluateVariables(id, other, true, null);
        }

        foreach (var sub in SubQuests(definition))
        {
            Reset(sub, seen);
        }
    }
}
