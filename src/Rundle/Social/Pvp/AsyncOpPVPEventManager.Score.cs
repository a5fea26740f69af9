using RundleSdk.Bootstrap.Log;
using RundleSdk.Expr;

namespace RundleSdk.Social.Pvp;

public sealed partial class AsyncOpPVPEventManager
{
    /// <summary>The score parameters: the event, the level when there is one, and the client score when it can be worked out.</summary>
    private Dictionary<string, object?> getParams(string eventId, long levelId)
    {
        var parameters = Ids(eventId);
        if (levelId != -1)
        {
            parameters["levelId"] = levelId;
        }

        if (cachedResponses.GetValueOrDefault(eventId) is not Dictionary<string, object?> cached
            || eventConfigs.GetValueOrDefault(eventId) is not Dictionary<string, object?> config
            || !config.TryGetValue("clientExpr", out var expression))
        {
            return parameters;
        }

        try
        {
            var text = ((string)expression!).Replace(LEVELID_KEY, levelId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            var result = ClientScore.Evaluate(parser, sys, text, stateMgr.UserState);
            var score = result is null ? 0 : ClientScore.ToScore(result);
            ShowScore(cached.GetValueOrDefault("group") as Dictionary<string, object?>, score);
            parameters["clientScore"] = score;
            if (config.GetValueOrDefault("hmac") is Dictionary<string, object?> hmac && hmac.TryGetValue("validation", out var validation)
                && Convert.ToBoolean(validation, CultureInfo.InvariantCulture))
            {
                parameters["hmac"] = buildHmacScoreParameter(eventId, score);
            }
        }
#pragma warning disable CA1031 // A score that cannot be worked out leaves the request to the server.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("Error calculating clientScore for event {0}", eventId, e);
        }

        return parameters;
    }

    /// <summary>Puts the new score under the player in the cached group (in memory), so the copy handed back shows it.</summary>
    private void ShowScore(Dictionary<string, object?>? group, long score)
    {
        // A cached response without a group has nobody to show the score on; the score is still sent.
        if (group is null || userId is null)
        {
            return;
        }

        if (group.GetValueOrDefault("users") is not Dictionary<string, object?> users)
        {
            group["users"] = users = new(StringComparer.Ordinal);
        }

        if (users.GetValueOrDefault(userId) is not Dictionary<string, object?> user)
        {
            users[userId] = user = new(StringComparer.Ordinal);
        }

        user["currentVal"] = score;
    }

    /// <summary>HMAC-SHA256 keyed with the secret over "secret.event.user.score", as 64 lower-case hexadecimal digits.</summary>
    private string buildHmacScoreParameter(string eventId, long score)
    {
        var message = string.Join('.', appSecret, eventId, userId ?? string.Empty, score.ToString(CultureInfo.InvariantCulture));
        return StringUtils.HmacSha256(message, appSecret).ToLowerInvariant();
    }
}
