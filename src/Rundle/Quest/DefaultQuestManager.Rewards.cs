/*
 * Pays out a quest's rewards and reports how far its completion requirements have come. GetReward
 * first moves the quest to RewardsGranted and only then builds each reward, from its source in the
 * user state if that finds one, else from the definition itself. Progress serves both the scaled
 * and the raw report: it picks the data and variables, TryProgressValue finds each requirement's
 * value, and Scale and Label shape the scaled one. Reading progress changes neither the quest's
 * state nor the store.
 */
using RundleSdk.Expr;
using static RundleSdk.Quest.QuestConstants;

namespace RundleSdk.Quest;

public sealed partial class DefaultQuestManager
{
    private const string DefaultLabel = "{0}% done.";

    /// <summary>
    /// Grants a Completed quest's rewards: each entry its "type", amount and "data", or the dictionary its "source"
    /// finds. A reward without "type" or amount gives null, logged; the quest stays RewardsGranted.
    /// </summary>
    public Dictionary<string, object?>? GetReward(string id)
    {
        // The state change is the guard against paying twice: it succeeds only from Completed, so
        // a second call gets false and returns null. It comes before the rewards are built, and a
        // fault in the definition does not undo it.
        if (GetQuestConfig(id) is not { } definition || !ChangeState(id, QuestState.RewardsGranted, false))
        {
            return null;
        }

        try
        {
            // The record keeps the version of the rewards it was granted under. The record exists
            // here, because ChangeState returns false without one.
            GetQuestState(id)![REWARDS_VERSION_KEY] = ReadLong(definition.GetValueOrDefault(REWARDS_VERSION_KEY));
            var result = NewDictionary();
            // A definition without rewards gives an empty result, not null.
            foreach (var (name, value) in definition.GetValueOrDefault(REWARDS_KEY) as Dictionary<string, object?> ?? [])
            {
                // One malformed entry abandons the whole result, so a caller does not receive part
                // of the rewards.
                var reward = value as Dictionary<string, object?> ?? throw new InvalidCastException("reward " + name + " is not a dictionary");
                // A source that finds nothing, or something other than a dictionary, falls back to
                // the type and amount in the definition.
                result[name] = FromSource(reward, definition) ?? FromDefinition(reward);
            }

            Store();
            return result;
        }
        catch (Exception e) when (IsConfigurationFault(e))
        {
            logger.Warn("rewards and/or rewardsVersion have not been defined in quest config for quest {0}", id, e);
            return null;
        }
    }

    private Dictionary<string, object?>? FromSource(Dictionary<string, object?> reward, Dictionary<string, object?> definition)
    {
        if (reward.GetValueOrDefault(SOURCE_KEY) is not string source)
        {
            return null;
        }

        // With the flag set, the source is an expression whose escape sequences are resolved
        // before compiling, evaluated over the user state with the quest's definition as local
        // values. Otherwise it is a path into the user state, used as written.
        var found = ReadFlag(reward, USE_EXPR_KEY, false)
            ? programs.Get(Regex.Unescape(source)).evaluate(UserState, definition, false) as Dictionary<string, object?>
            : Data.Opt<object?>(UserState, source, null) as Dictionary<string, object?>;
        // The older key is renamed in the found dictionary itself, not in a copy. Its value
        // replaces an amount that is already there.
        if (found is not null && found.Remove(VALUE_KEY, out var old))
        {
            logger.Warn("Old format in custom reward source was detected: {0}", JSON.Stringify(found));
            found[AMOUNT_KEY] = old;
        }

        return found;
    }

    private Dictionary<string, object?> FromDefinition(Dictionary<string, object?> reward)
    {
        object? amount;
        // The older key wins when both are present. Without it, the indexer raises on a missing
        // amount, as it does below on a missing type, and GetReward turns that into its logged
        // null.
        if (reward.TryGetValue(VALUE_KEY, out amount))
        {
            logger.Warn("Old format in reward was detected: {0}", JSON.Stringify(reward));
        }
        else
        {
            amount = reward[AMOUNT_KEY];
        }

        return new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [TYPE_KEY] = reward[TYPE_KEY],
            [AMOUNT_KEY] = amount,
            [DATA_KEY] = reward.GetValueOrDefault(DATA_KEY),
        };
    }

    /// <summary>
    /// One entry per completion requirement: 0 before the quest runs, 100 once done, else the expression's value
    /// scaled to its "target" as a percentage, with its label.
    /// </summary>
    public Dictionary<string, object?>? GetProgress(string id) => Progress(id, scaled: true);

    /// <summary>The unscaled value of every completion requirement's expression, whatever the quest's state.</summary>
    public Dictionary<string, object?>? GetRawProgress(string id) => Progress(id, scaled: false);

    /// <summary>
    /// Null means that the quest has no definition or no record; an empty dictionary means that it
    /// has no completion requirements. Requirements that yield no value are left out of the result.
    /// </summary>
    private Dictionary<string, object?>? Progress(string id, bool scaled)
    {
        if (GetQuestConfig(id) is not { } definition)
        {
            return null;
        }

        if (definition.GetValueOrDefault(COMPLETION_REQUIREMENTS_KEY) is not Dictionary<string, object?> completion)
        {
            return NewDictionary();
        }

        if (GetQuestState(id) is not { } record)
        {
            return null;
        }

        var gameId = definition.GetValueOrDefault(X_PROMO_GAME_ID_KEY) as string;
        var data = CompletionUserState(id);
        // The variables must match the data: those evaluated over the other game's state for a
        // cross-promotion quest, else the ordinary ones. Unlike CompletionTest, there is no
        // fallback from one to the other.
        var local = record.GetValueOrDefault(gameId is null ? VARIABLES_KEY : X_PROMO_VARIABLES_KEY) as Dictionary<string, object?>;
        var state = StateOf(record);
        var result = NewDictionary();
        foreach (var (name, value) in completion)
        {
            var requirement = value as Dictionary<string, object?>;
            // A requirement may carry its own progress expression; without one, the expression
            // that decides completion serves for both.
            var expr = requirement?.GetValueOrDefault(PROGRESS_KEY) as string ?? requirement?.GetValueOrDefault(EVAL_KEY) as string;
            if (!TryProgressValue(requirement, expr, state, scaled, gameId, data, local, out var progress))
            {
                continue;
            }

            result[name] = scaled
                ? new Dictionary<string, object?>(StringComparer.Ordinal) { [LABEL_KEY] = Label(requirement, progress), [PROGRESS_KEY] = progress }
                : progress;
        }

        return result;
    }

    /// <summary>
    /// For a scaled report the state answers first, so an expression is evaluated only while the
    /// quest is InProgress or AbleToComplete. A raw report skips those shortcuts. False tells the
    /// caller to leave the requirement out.
    /// </summary>
    private bool TryProgressValue(
        Dictionary<string, object?>? requirement, string? expr, int state, bool scaled, string? gameId,
        Dictionary<string, object?>? data, Dictionary<string, object?>? local, out object? progress)
    {
        progress = null;
        if (scaled && state is QuestState.Locked or QuestState.Available or QuestState.Expired)
        {
            progress = 0;
            return true;
        }

        if (scaled && state is QuestState.Completed or QuestState.RewardsGranted)
        {
            progress = 100;
            return true;
        }

        // A requirement judged by its "contains" entries alone has no expression and so no
        // measurable value while the quest runs.
        if (expr is null)
        {
            return false;
        }

        // This key is a keyword, not an expression, so it must be caught before compiling. It
        // gives 100 when the other game's state is cached and 0 otherwise, in the raw report as
        // well.
        if (expr == INSTALLED_KEY)
        {
            progress = gameId is not null && xPromoUserStates.GetValueOrDefault(gameId) is not null ? 100 : 0;
            return true;
        }

        ExpressionEvaluator evaluator;
        try
        {
            // Only compiling is guarded: a text that does not parse costs its own requirement,
            // while an exception from the evaluation below reaches the caller.
            evaluator = programs.Get(expr);
        }
        catch (ExpressionError e)
        {
            logger.Warn("Error in parsing expression: {0}", expr, e);
            return false;
        }

        var value = evaluator.evaluate(data, local, false);
        progress = scaled ? Scale(value, requirement) : value;
        return true;
    }

    /// <summary>
    /// The value's share of the target, held between 0 and 100: 3 of 4 gives 75, and both 9 of 4
    /// and 4 of 4 give 100. A target of 0 counts as 1, which avoids dividing by zero and makes true
    /// worth 100. Values of other types pass through unchanged.
    /// </summary>
    private static object? Scale(object? value, Dictionary<string, object?>? requirement)
    {
        if (value is bool flag)
        {
            value = flag ? 1 : 0;
        }

        var target = ReadLong(requirement?.GetValueOrDefault(TARGET_KEY));
        if (target == 0)
        {
            target = 1;
        }

        return value switch
        {
            int or long or double => Math.Max(0, Math.Min(Convert.ToDouble(value, CultureInfo.InvariantCulture) / target, 1)) * 100,
            float single => Math.Max(0f, Math.Min(single / target, 1f)) * 100f,
            _ => value,
        };
    }

    /// <summary>The requirement's label with the value at "{0}"; a label that is no valid format falls back to the default.</summary>
    private string Label(Dictionary<string, object?>? requirement, object? progress)
    {
        var label = requirement?.GetValueOrDefault(LABEL_KEY) as string ?? DefaultLabel;
        try
        {
            // A label such as "{1}" or one with a lone brace raises FormatException, because only
            // one argument is supplied.
            return string.Format(CultureInfo.InvariantCulture, label, progress);
        }
        catch (FormatException)
        {
            logger.Warn("Progress label {0} is not a valid format", label);
            return string.Format(CultureInfo.InvariantCulture, DefaultLabel, progress);
        }
    }
}
