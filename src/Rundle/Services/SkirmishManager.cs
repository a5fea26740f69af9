/*
 * Declares two calls that return nothing directly: each outcome arrives through the success or
 * failure callback, and either callback may be null.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Services;

/// <summary>The service "rundle.skirmish.SkirmishManager": scores and opponents of head-to-head challenges.</summary>
public interface SkirmishManager
{
    void setScore(string challengeId, int score, string scoreType, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void getChallenger(string challengeId, string scoreType, float competitiveness, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);
}
