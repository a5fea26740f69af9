/*
 * Sends story votes and vote queries through the AsyncOpManager and turns each reply into a call
 * of one of the two callbacks. Both methods check their arguments and pass the callbacks through
 * Require before sending, so a bad call raises and no request goes out. The reply handlers then
 * use the non-null pair that Require returned.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Social.Rating;

/// <summary>The rating client: misuse raises at once; any answer that holds "status" counts as success, whatever its value.</summary>
public sealed class DefaultRating(AsyncOpManager asyncOpManager) : Rating
{
    private readonly AsyncOpManager asyncOpManager = asyncOpManager ?? throw new ArgumentNullException(nameof(asyncOpManager));

    public void Vote(RatingVote vote, Action? successCallback, Action<string?>? failureCallback)
    {
        ArgumentNullException.ThrowIfNull(vote);
        var (ok, fail) = Require(successCallback, failureCallback);
        asyncOpManager.AsyncOp("rating.vote", vote.GetParams(), response =>
        {
            if (response.ContainsKey("status"))
            {
                ok();
            }
            else
            {
                fail(ErrorText(response));
            }
        });
    }

    public void GetVotes(IList<string>? storyIds, Action<IList<object?>?>? successCallback, Action<string?>? failureCallback)
    {
        if (storyIds is null)
        {
            throw new APIError("storyIds is undefined");
        }

        if (storyIds.Count == 0)
        {
            throw new APIError("storyIds is empty");
        }

        var (ok, fail) = Require(successCallback, failureCallback);
        // Copies the ids into a new list, so changes the caller makes to its own list afterwards
        // do not reach the request.
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal) { ["sids"] = storyIds.Cast<object?>().ToList() };
        asyncOpManager.AsyncOp("rating.getVotes", parameters, response =>
        {
            if (response.ContainsKey("status"))
            {
                ok(Data.OptPath<IList<object?>?>(response, null, "r", "stories"));
            }
            else
            {
                fail(ErrorText(response));
            }
        });
    }

    /// <summary>
    /// For a reply of {"_error": {"message": "x"}} this yields "x"; null is the fallback.
    /// </summary>
    private static string? ErrorText(Dictionary<string, object?> response) => Data.OptPath<string?>(response, null, "_error", "message");

    /// <summary>
    /// The tuple is evaluated left to right, so with both callbacks missing the error names the
    /// success one.
    /// </summary>
    private static (T, Action<string?>) Require<T>(T? success, Action<string?>? failure)
        where T : Delegate =>
        (success ?? throw new APIError("Missing success callback"), failure ?? throw new APIError("Missing failure callback"));
}
