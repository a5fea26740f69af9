/*
 * Keeps a cache of other games' user states, on which cross-promotion quests are judged.
 * RequestXPromoUserState is the only place here that fills it, from a server answer that arrives
 * through a callback; RefreshXPromoUserStates decides which games are worth asking for and drops
 * the rest. OnReconfiguredXPromoState reads the cache without fetching, so the state should have
 * been requested before it is called.
 */
using static RundleSdk.Quest.QuestConstants;

namespace RundleSdk.Quest;

public sealed partial class DefaultQuestManager
{
    /// <summary>Asks the server for another game's user state; an answer without "_error" is cached, then handed on.</summary>
    private void RequestXPromoUserState(string? gameId, Action<Dictionary<string, object?>>? callback)
    {
        // A missing callback cancels the request altogether, so a caller that only wants the cache
        // filled has to pass one that does nothing.
        if (string.IsNullOrEmpty(gameId) || callback is null)
        {
            return;
        }

        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal) { [GID_KEY] = gameId };
        asyncOpManager.AsyncOp(USER_STATE_OP, parameters, response =>
        {
            // On a failed answer the callback is not run and the cached state stays as it was.
            if (response is null || response.ContainsKey(ERROR_KEY))
            {
                return;
            }

            // The cache is written before the callback runs, because ActivateQuest's callback
            // reads the state from there and not from the response. An answer without a user state
            // is cached as null.
            xPromoUserStates[gameId] = Data.OptPath<object?>(response, null, RESPONSE_KEY, USER_STATE_KEY);
            callback(response);
        });
    }

    /// <summary>A reconfigured cross-promotion quest gets its variables over the other game's state and runs again.</summary>
    private void OnReconfiguredXPromoState(string id, string gameId)
    {
        if (GetQuestConfig(id) is not { } definition || GetQuestState(id) is not { } record)
        {
            return;
        }

        // The old variables must be taken before EvaluateVariables puts a new dictionary in their
        // place, so that KeepVariables still has them to work from.
        var kept = record.GetValueOrDefault(X_PROMO_VARIABLES_KEY) as Dictionary<string, object?>;
        EvaluateVariables(id, xPromoUserStates.GetValueOrDefault(gameId) as Dictionary<string, object?>, true, null);
        KeepVariables(definition, kept, record, X_PROMO_VARIABLES_KEY);
        // This takes effect only from Available or AbleToComplete; in other states the quest keeps
        // its state but has its new variables.
        ChangeState(id, QuestState.InProgress, false);
        Store();
    }

    /// <summary>Fetches the states of the games that running quests are judged on, and forgets the others.</summary>
    private void RefreshXPromoUserStates()
    {
        try
        {
            // Where the quest records live depends on the version: version 1 has its own table,
            // others keep it inside the user state.
            var table = version == 1 ? questStatesObjectV1 : UserState.GetValueOrDefault(QUESTS_KEY) as Dictionary<string, object?>;
            if (questsConfigData is not null && table is not null)
            {
                var games = new List<string>();
                foreach (var (id, value) in questsConfigData)
                {
                    // A game shared by several quests is asked for once. The test for the key
                    // leaves out quests without a record, whatever state a null record reads as.
                    if ((value as Dictionary<string, object?>)?.GetValueOrDefault(X_PROMO_GAME_ID_KEY) is string gameId && !games.Contains(gameId)
                        && StateOf(table.GetValueOrDefault(id) as Dictionary<string, object?>) == QuestState.InProgress && table.ContainsKey(id))
                    {
                        games.Add(gameId);
                    }
                }

                foreach (var gameId in games)
                {
                    // The callback does nothing because filling the cache is the whole purpose.
                    // Until an answer comes, a game already cached keeps its previous state.
                    RequestXPromoUserState(gameId, static _ => { });
                }

                // The keys to drop are copied to a list first, so the loop does not walk the
                // collection it is removing from.
                foreach (var gameId in xPromoUserStates.Keys.Where(g => !games.Contains(g)).ToList())
                {
                    xPromoUserStates.Remove(gameId);
                }
            }

            logger.Info("Successful xpromo user state update");
        }
#pragma warning disable CA1031 // A refresh is a courtesy of a named event; it never breaks the event's raiser.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Warn("Error ocurred on xpromo user state update: {0}", e);
        }
    }
}
