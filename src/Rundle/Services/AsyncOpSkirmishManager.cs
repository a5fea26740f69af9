/*
 * Sends the two skirmish operations, each through a new SkirmishHelper that carries that call's
 * callbacks, so calls share nothing but the operation manager. The helper's one addition to
 * AsyncOpHelper is its mapping of error codes.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Services;

/// <summary>The skirmish client over asynchronous operations; every server error code becomes a <see cref="SkirmishError"/>.</summary>
public sealed class AsyncOpSkirmishManager(AsyncOpManager manager) : SkirmishManager
{
    /// <summary>
    /// The initialiser checks the constructor parameter; inside the methods the same name means
    /// this checked field.
    /// </summary>
    private readonly AsyncOpManager manager = manager ?? throw new ArgumentNullException(nameof(manager));

    public void setScore(string challengeId, int score, string scoreType, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        new SkirmishHelper(manager, success, failure).CallAsyncOp("skirmish.setScore", new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["challengeId"] = challengeId,
            ["score"] = score,
            ["scoreType"] = scoreType,
        });

    public void getChallenger(string challengeId, string scoreType, float competitiveness, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        new SkirmishHelper(manager, success, failure).CallAsyncOp("skirmish.getChallenger", new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["challengeId"] = challengeId,
            ["scoreType"] = scoreType,
            ["competitiveness"] = competitiveness,
        });

    private sealed class SkirmishHelper(AsyncOpManager client, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
        : AsyncOpHelper(client, success, failure)
    {
        /// <summary>
        /// Keeps only the numeric code, which callers can compare with SkirmishErrorCode: code 1,
        /// for instance, is NO_CHALLENGER.
        /// </summary>
        public override APIError MapErrorCode(AsyncOpError error) => new SkirmishError(error.Code);
    }
}
