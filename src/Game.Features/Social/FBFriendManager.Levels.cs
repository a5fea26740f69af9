/*
 * Finds the friends' scores on a level, from a cache or from the game server.
 * GetFriendDataForLevel replies at once when there are no friends or the level is cached, and
 * otherwise queues a request that the ProcessLevelRequests routine sends. OnLevelData and
 * ReadLevelScores then turn the answer into a sorted array, cache it and call back.
 */
using Game.Core.Social;

namespace Game.Features.Social;

public sealed partial class FBFriendManager
{
    public void GetFriendDataForLevelHighPriority(long level, Action<FriendData[]?> callback) =>
        GetFriendDataForLevel(level, callback, HIGH_PRIORITY);

    public void GetFriendDataForLevel(long level, Action<FriendData[]?>? callback, int priority = DEFAULT_PRIORITY)
    {
        var friends = friendLists[FRIEND_KEY];
        if (friends.Count == 0)
        {
            callback?.Invoke([]);
            return;
        }

        // A request without a callback only serves to fill the cache, so it is queued even on a
        // hit and dropped by the routine.
        if (callback is not null && levelScoreData.TryGetValue(level, out var cached))
        {
            callback(cached);
            return;
        }

        var parameters = new Dictionary<string, object?>
        {
            [LEVEL_KEY] = level.ToString(CultureInfo.InvariantCulture),
            [FRIEND_KEY] = friendIDArray ?? [.. friends.Keys],
        };
        levelRequestQueue.Enqueue(new LevelRequestInfo(parameters, callback), priority);
        if (!processingLevelRequests)
        {
            processingLevelRequests = true;
            StartRoutine(ProcessLevelRequests());
        }
    }

    private IEnumerator ProcessLevelRequests()
    {
        processingLevelRequests = true;
        while (levelRequestQueue.Count > 0)
        {
            var request = levelRequestQueue.Dequeue();
            var level = ToInt(request.parameters[LEVEL_KEY]);
            // Checked again, because an earlier request for the same level may have been answered
            // while this one waited; a hit also skips the delay.
            if (levelScoreData.TryGetValue(level, out var cached))
            {
                request.callback?.Invoke(cached);
                continue;
            }

            ServerOp(LevelDataOp, request.parameters, response => OnLevelData(response, request.callback));
            // Paces the sends by time, not by answer: three uncached requests leave at about 0,
            // 0.2 and 0.4 seconds.
            yield return new WaitForSeconds(REQUEST_DELAY_TIME);
        }

        processingLevelRequests = false;
    }

    private void OnLevelData(Dictionary<string, object?> response, Action<FriendData[]?>? callback)
    {
        FriendData[]? built = null;
        foreach (var (key, value) in response)
        {
            if (key == "r")
            {
                built = ReadLevelScores(value);
            }
            else if (key == "_error")
            {
                LogError(value);
            }
        }

        callback?.Invoke(built);
    }

    private FriendData[]? ReadLevelScores(object? result)
    {
        if (result is not Dictionary<string, object?> values || values.GetValueOrDefault(FRIEND_KEY) is not IEnumerable<object?> entries)
        {
            // Nothing is cached for an unreadable answer, so the next request asks the server
            // again.
            return null;
        }

        long level = ToInt(values.GetValueOrDefault(LEVEL_KEY));
        var scored = new List<FriendData>();
        foreach (var entry in entries)
        {
            if (entry is Dictionary<string, object?> fields && Known(fields.GetValueOrDefault(ID_KEY)) is { } friend)
            {
                friend.LevelScores[level] = ToInt(fields.GetValueOrDefault(SCORE_KEY));
                scored.Add(friend);
            }
        }

        // Lowest score first: 300, 100, 200 become 100, 200, 300. No scores are cached as null,
        // which still counts as a hit.
        FriendData[]? sorted = scored.Count == 0 ? null : [.. scored.OrderBy(f => f.LevelScores[level])];
        levelScoreData[level] = sorted;
        return sorted;
    }
}
