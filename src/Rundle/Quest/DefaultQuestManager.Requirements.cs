/*
 * Judges quests against their definitions: whether one unlocks, completes or expires, and which
 * variables its record holds. UnlockTest, CompletionTest and ExpirationTest each pick the data and
 * local values, then leave the verdict to TestRequirement, which compiles the text through
 * programs and passes the result to Holds, or falls back to ContainsAll. EvaluateVariables fills
 * the record's variables that later tests read as their local values, so it has to run before the
 * tests that depend on them. Tests may write into the dictionary they are handed, which is often
 * the record's own.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Expr;
using static RundleSdk.Quest.QuestConstants;

namespace RundleSdk.Quest;

public sealed partial class DefaultQuestManager
{
    /// <summary>
    /// The two-character operators come first because ParseComparator takes the first one it finds:
    /// with "&gt;" ahead of "&gt;=", "a&gt;=5" would split into "a" and "=5".
    /// </summary>
    private static readonly string[] Comparators = [">=", "<=", "==", ">", "<"];
    private readonly Dictionary<string, object?> unlockLocal = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether a requirement holds over <paramref name="data"/>: "installed" asks only for data; an expression holds
    /// when true, or when its number reaches the "target" (without one: a 32-bit integer or double of at least 1);
    /// without an expression every "contains" entry must find its path. A text that does not compile raises.
    /// </summary>
    internal bool TestRequirement(Dictionary<string, object?>? requirement, Dictionary<string, object?>? data, Dictionary<string, object?>? localData)
    {
        // A null requirement gives null here, goes on to ContainsAll with nothing to look for, and
        // so does not hold.
        var eval = requirement?.GetValueOrDefault(EVAL_KEY) as string;
        if (eval == INSTALLED_KEY)
        {
            return data is not null;
        }

        // Compiling comes before the local data is touched, so a text that raises leaves the
        // caller's dictionary as it was.
        var evaluator = eval is null ? null : programs.Get(eval);
        var local = localData ?? NewDictionary();
        // The time is written into the caller's dictionary and stays there. For a completion or
        // expiration test that is usually the record's own variables.
        local[TIME_SPAN_KEY] = sys.EpochMilliseconds;
        if (SessionStore is not null)
        {
            local[SESSION_KEY] = SessionStore;
        }

        try
        {
            return evaluator is not null
                ? Holds(evaluator.evaluate(data, local, false), requirement!)
                : ContainsAll(requirement?.GetValueOrDefault(CONTAINS_KEY) as Dictionary<string, object?>, data);
        }
        finally
        {
            // The session store is lent for this one evaluation. Since local can be a quest
            // record's variables, leaving it in, even after an exception, would make the session
            // part of the quest's state.
            local.Remove(SESSION_KEY);
        }
    }

    /// <summary>
    /// A boolean decides by itself and ignores any target. With a target, long and float results
    /// count too: for a target of 10, 9.5 fails and 10.0 holds. A null or text result does not
    /// hold.
    /// </summary>
    private static bool Holds(object? result, Dictionary<string, object?> requirement)
    {
        if (result is bool flag)
        {
            return flag;
        }

        if (!requirement.TryGetValue(TARGET_KEY, out var targetValue))
        {
            return result switch
            {
                int narrow => narrow >= 1,
                double real => real >= 1,
                _ => false,
            };
        }

        var target = ReadLong(targetValue);
        return result switch
        {
            int narrow => narrow >= target,
            long wide => wide >= target,
            float single => single >= (float)target,
            double real => real >= target,
            _ => false,
        };
    }

    /// <summary>
    /// Each entry maps a key of the data to a path looked up in the dictionary under that key. An
    /// empty or missing list gives false, so a requirement with neither expression nor entries
    /// cannot pass by default.
    /// </summary>
    private static bool ContainsAll(Dictionary<string, object?>? contains, Dictionary<string, object?>? data)
    {
        if (contains is null || contains.Count == 0)
        {
            return false;
        }

        foreach (var (key, path) in contains)
        {
            if (data?.GetValueOrDefault(key) is not Dictionary<string, object?> inner || path is not string text || !Data.Has(inner, text))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Unlock requirements and recurrence must both hold when both are defined, and either one
    /// suffices when it stands alone. A definition with neither does not unlock here. The
    /// recurrence is checked last, so its dates are not built for a quest whose requirements
    /// already fail.
    /// </summary>
    private bool UnlockTest(string id, Dictionary<string, object?> userState)
    {
        if (GetQuestConfig(id) is not { } definition)
        {
            return false;
        }

        var recurrence = definition.GetValueOrDefault(RECURRENCE_KEY) as Dictionary<string, object?>;
        if (definition.GetValueOrDefault(UNLOCK_REQUIREMENTS_KEY) is Dictionary<string, object?> unlock)
        {
            // The unlock test's local data lives only for the test, so one dictionary serves every quest.
            unlockLocal.Clear();
            if (!TestRequirement(unlock, userState, unlockLocal))
            {
                return false;
            }

            if (recurrence is null)
            {
                return true;
            }
        }

        return recurrence is not null && CheckRecurrence(id, recurrence, out _);
    }

    /// <summary>
    /// All requirements must hold, and the first failure ends the loop. Missing data, such as a
    /// cross-promoted game's state not yet fetched, gives false, while a requirements dictionary
    /// that is present but empty gives true.
    /// </summary>
    private bool CompletionTest(string id, Dictionary<string, object?>? data)
    {
        if (data is null || GetQuestConfig(id)?.GetValueOrDefault(COMPLETION_REQUIREMENTS_KEY) is not Dictionary<string, object?> completion
            || GetQuestState(id) is not { } record)
        {
            return false;
        }

        // Variables evaluated over the other game's state take precedence; the ordinary ones serve
        // when the record has none.
        var local = record.GetValueOrDefault(X_PROMO_VARIABLES_KEY) as Dictionary<string, object?> ?? record.GetValueOrDefault(VARIABLES_KEY) as Dictionary<string, object?>;
        foreach (var requirement in completion.Values)
        {
            if (!TestRequirement(requirement as Dictionary<string, object?>, data, local))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Expiration is a single requirement rather than a dictionary of them. Inside a recurrence
    /// window, the window's start is added to the local values so that the expression can measure
    /// from it; when the record has variables, it is written into them and stays after the test.
    /// </summary>
    private bool ExpirationTest(string id, Dictionary<string, object?> data)
    {
        var definition = GetQuestConfig(id);
        if (definition?.GetValueOrDefault(EXPIRE_REQUIREMENTS_KEY) is not Dictionary<string, object?> expiration || GetQuestState(id) is not { } record)
        {
            return false;
        }

        var local = record.GetValueOrDefault(VARIABLES_KEY) as Dictionary<string, object?>;
        if (definition.GetValueOrDefault(RECURRENCE_KEY) is Dictionary<string, object?> recurrence && CheckRecurrence(id, recurrence, out var start))
        {
            local ??= NewDictionary();
            local[RECURRENCE_START_KEY] = start;
        }

        return TestRequirement(expiration, data, local);
    }

    /// <summary>The data a quest's completion is judged on: the cross-promoted game's cached state, or the user state.</summary>
    private Dictionary<string, object?>? CompletionUserState(string id)
    {
        // For a cross-promotion quest, null means that no state of the other game is cached, and
        // CompletionTest then fails. The user state is not used in its place.
        if (GetQuestConfig(id) is not { } definition)
        {
            return null;
        }

        return definition.GetValueOrDefault(X_PROMO_GAME_ID_KEY) is string gameId
            ? xPromoUserStates.GetValueOrDefault(gameId) as Dictionary<string, object?>
            : UserState;
    }

    /// <summary>
    /// Replaces the record's "vars" (or "xPromoVars") by the numeric results of the definition's variables; a
    /// completion count of at least 1 survives as "recurrenceCount". A text that does not compile raises and leaves
    /// the old variables.
    /// </summary>
    private void EvaluateVariables(string id, Dictionary<string, object?>? data, bool xPromo, Dictionary<string, object?>? extraLocal)
    {
        // Without a definition, data, variables to evaluate or a record, nothing is written and
        // the record keeps its old variables.
        if (GetQuestConfig(id) is not { } definition || data is null
            || definition.GetValueOrDefault(VARIABLES_KEY) is not Dictionary<string, object?> variables || GetQuestState(id) is not { } record)
        {
            return;
        }

        var local = NewDictionary();
        local[TIME_SPAN_KEY] = sys.EpochMilliseconds;
        // Extra values are copied in after the time, so an entry under the same key replaces it.
        // Copying also keeps the caller's dictionary unchanged.
        foreach (var (key, value) in extraLocal ?? [])
        {
            local[key] = value;
        }

        // Results gather in a separate dictionary, not in local, so one variable's expression does
        // not see another's new value. The record is assigned only after the loop, which is why an
        // exception leaves the old variables whole.
        var kept = NewDictionary();
        foreach (var (name, variable) in variables)
        {
            // A plain number is turned into text and evaluated like an expression. The invariant
            // culture keeps 1.5 as "1.5" on devices that write a decimal comma.
            var text = (variable as Dictionary<string, object?>)?.GetValueOrDefault(VALUE_KEY) switch
            {
                string s => s,
                { } number when Utils.IsNumericType(number) => Convert.ToString(number, CultureInfo.InvariantCulture),
                _ => null,
            };
            if (text is null)
            {
                logger.Warn("Variable {0} of quest {1} has no value text", name, id);
                continue;
            }

            var result = programs.Get(text).evaluate(data, local, false);
            // Results that are null or not numeric are dropped without a log entry, and the name
            // is then absent from the new variables.
            if (result is not null && Utils.IsNumericType(result))
            {
                kept[name] = result;
            }
        }

        // The count of completions is the engine's own, so no evaluation replaces it.
        var count = ReadLong((record.GetValueOrDefault(VARIABLES_KEY) as Dictionary<string, object?>)?.GetValueOrDefault(RECURRENCE_COUNT_KEY));
        // The count is read from the ordinary variables even when the cross-promotion ones are
        // being written, so both sets carry it.
        if (count >= 1)
        {
            kept[RECURRENCE_COUNT_KEY] = count;
        }

        record[xPromo ? X_PROMO_VARIABLES_KEY : VARIABLES_KEY] = kept;
    }

    /// <summary>
    /// Milliseconds left, negative once the moment has passed: an expiry at 5000 read at 3000 gives
    /// 2000. A missing record or value, or one that is neither int nor long, gives -1, which a
    /// caller cannot tell from an expiry one millisecond ago.
    /// </summary>
    public long GetTimeToExpiration(string id)
    {
        var expiresAt = (GetQuestState(id)?.GetValueOrDefault(VARIABLES_KEY) as Dictionary<string, object?>)?.GetValueOrDefault(EXPIRES_AT_KEY);
        return expiresAt switch
        {
            int narrow => narrow - sys.EpochMilliseconds,
            long wide => wide - sys.EpochMilliseconds,
            _ => -1,
        };
    }

    /// <summary>
    /// Gives the raw result, with no comparison to a target. The current time is written into
    /// localData when the caller passes one; the session store is not added as it is in
    /// TestRequirement.
    /// </summary>
    public object? EvalValue(ExpressionEvaluator evaluator, Dictionary<string, object?>? userState, Dictionary<string, object?>? localData)
    {
        ArgumentNullException.ThrowIfNull(evaluator);
        var local = localData ?? NewDictionary();
        local[TIME_SPAN_KEY] = sys.EpochMilliseconds;
        return evaluator.evaluate(userState, local, false);
    }

    /// <summary>The requirement's expression split at the first comparator found, tried in the order &gt;=, &lt;=, ==, &gt;, &lt;.</summary>
    public static Dictionary<string, object?>? ParseComparator(Dictionary<string, object?>? requirement)
    {
        if (requirement?.GetValueOrDefault(EVAL_KEY) is not string eval)
        {
            return null;
        }

        // The order of the operators decides, not their position: "a<b==c" splits at "==" into
        // "a<b" and "c". Spaces stay in both halves.
        foreach (var op in Comparators)
        {
            var at = eval.IndexOf(op, StringComparison.Ordinal);
            if (at >= 0)
            {
                return new Dictionary<string, object?>(StringComparer.Ordinal)
                {
                    [VALUE_KEY] = eval[..at],
                    [COMP_OP_KEY] = op,
                    [COMP_VAL_KEY] = eval[(at + op.Length)..],
                };
            }
        }

        // An expression without a comparator gives an empty dictionary, while a requirement
        // without an expression gives null.
        return NewDictionary();
    }
}
