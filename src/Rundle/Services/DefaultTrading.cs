/*
 * Sends trading operations and keeps the figures that come back with their answers. Each public
 * method builds its parameters and calls Post, which hands the response to Answer. Answer sorts it
 * into a general error, a malformed answer, a refusal with a code, or a success. Only a success
 * changes the figures, and it does so before the success callback runs.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Services;

/// <summary>The trading client over asynchronous operations; called and answered on the main thread.</summary>
public sealed class DefaultTrading(AsyncOpManager asyncOpManager) : Trading
{
    private const int ItemIdLength = 12;
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultTrading));
    private readonly AsyncOpManager _asyncOpManager = asyncOpManager ?? throw new ArgumentNullException(nameof(asyncOpManager));

    /// <summary>
    /// This and the other figures are assigned only in Answer, all in one statement, and hold their
    /// type's default until a first success.
    /// </summary>
    public int PostCount { get; private set; }

    public long LastClaimedPrizeDate { get; private set; }

    public Dictionary<string, object?>? FriendItems { get; private set; }

    public Dictionary<string, object?>? RandomItems { get; private set; }

    public Dictionary<string, object?>? MissedClaimsItems { get; private set; }

    public int ClaimableItems { get; private set; }

    public long NextClaimableItemsReset { get; private set; }

    public int MaxDailyClaims { get; private set; }

    public int MaxItemClaims { get; private set; }

    public void PutItem(string itemId, string itemTypeId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        // A null id fails this pattern too. The exception goes straight to the caller, not to the
        // failure callback, and nothing is sent.
        if (itemId is not { Length: ItemIdLength })
        {
            throw new ArgumentException("Item id must be a randomly generated id with length 12.", nameof(itemId));
        }

        Post("trading.putItem", new() { ["itemId"] = itemId, ["itemTypeId"] = itemTypeId }, success, failure);
    }

    public void CancelItem(string itemId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Post("trading.cancelItem", new() { ["itemId"] = itemId }, success, failure);

    public void ClaimItem(string itemId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Post("trading.claimItem", new() { ["itemId"] = itemId }, success, failure);

    public void ClaimPrize(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Post("trading.claimPrize", [], success, failure);

    public void GetItems(IEnumerable<string> friendIds, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        ArgumentNullException.ThrowIfNull(friendIds);
        // ToList reads the sequence now, so later changes to the caller's collection do not alter
        // the parameters.
        Post("trading.getItems", new() { ["friends"] = friendIds.Cast<object?>().ToList() }, success, failure);
    }

    public void GetPostCount(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Post("trading.getPostCount", [], success, failure);

    /// <summary>
    /// With both callbacks null no answer handler is passed, so the figures stay as they were; one
    /// callback of either kind is enough to have them updated.
    /// </summary>
    private void Post(string op, Dictionary<string, object?> parameters, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        _asyncOpManager.AsyncOp(op, parameters, success is null && failure is null ? null : response => Answer(response, success, failure));

    private void Answer(Dictionary<string, object?> response, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        // Checked before "r", which is not looked at when an error is present; a null "_error"
        // counts as none. An error dictionary without a string "message" gives an empty message.
        if (response.GetValueOrDefault("_error") is { } error)
        {
            failure?.Invoke(new APIError(error is Dictionary<string, object?> record ? record.GetValueOrDefault("message") as string ?? "" : error.ToString() ?? ""));
            return;
        }

        Dictionary<string, object?> r;
        bool succeeded;
        int code;
        Figures figures;
        try
        {
            r = Data.Get<Dictionary<string, object?>>(response, "r");
            succeeded = Data.Get<bool>(r, "success");
            // "error" is read only on a refusal, so a success may omit it. For example, success
            // false with error 5 reaches the caller as APIError 5, which TradingError names
            // MAX_DAILY_CLAIMS_EXCEEDED.
            code = succeeded ? 0 : Data.Get<int>(r, "error");
            // The figures sit beside "r" in the response, not inside it. The default value is
            // never stored, because a refusal returns before the assignment.
            figures = succeeded ? ReadFigures(response) : default;
        }
        catch (DataError malformed)
        {
            // A malformed answer must neither escape into the operation machinery nor leave half the figures updated.
            logger.Error("Malformed trading answer: {0}", malformed.Message);
            failure?.Invoke(new APIError("Malformed trading answer: {0}", malformed.Message, malformed));
            return;
        }

        if (!succeeded)
        {
            failure?.Invoke(new APIError(code));
            return;
        }

        (PostCount, LastClaimedPrizeDate, FriendItems, RandomItems, MissedClaimsItems, ClaimableItems, NextClaimableItemsReset, MaxDailyClaims, MaxItemClaims) = figures;
        // The callback gets only the inner "r"; the new figures are read from the properties.
        success?.Invoke(r);
    }

    /// <summary>
    /// Assigns no property itself, so a DataError part-way leaves the old figures whole.
    /// </summary>
    private Figures ReadFigures(Dictionary<string, object?> response) => new(
        Figure(response, "postCount", PostCount),
        Figure(response, "lastClaimedPrizeDate", LastClaimedPrizeDate),
        Figure(response, "friendItems", FriendItems),
        Figure(response, "randomItems", RandomItems),
        Figure(response, "missedClaimsItems", MissedClaimsItems),
        Figure(response, "claimableItems", ClaimableItems),
        Figure(response, "nextClaimableItemsReset", NextClaimableItemsReset),
        Figure(response, "maxDailyClaims", MaxDailyClaims),
        Figure(response, "maxItemClaims", MaxItemClaims));

    /// <summary>
    /// An absent key keeps the current figure: without "postCount", a PostCount of 3 stays 3.
    /// </summary>
    private static T Figure<T>(Dictionary<string, object?> response, string key, T current) =>
        response.ContainsKey(key) ? Data.Get<T>(response, key) : current;

    /// <summary>
    /// Order matters: construction and the assignment in Answer are both positional, so swapping
    /// two members of the same type would compile and mix up figures.
    /// </summary>
    private readonly record struct Figures(
        int PostCount,
        long LastClaimedPrizeDate,
        Dictionary<string, object?>? FriendItems,
        Dictionary<string, object?>? RandomItems,
        Dictionary<string, object?>? MissedClaimsItems,
        int ClaimableItems,
        long NextClaimableItemsReset,
        int MaxDailyClaims,
        int MaxItemClaims);
}
