/*
 * Sends the manager's own requests, create and search, and turns their answers into clan objects.
 * Both go through Run, which sorts out error answers and hands the "r" dictionary to a step that
 * reads it and calls success. A created clan becomes the current one through Hold, is persisted
 * and is announced with OnConnect; clans found by search are only handed to the caller.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Social.Clan;

public sealed partial class AsyncOpClanManager
{
    public void create(string? name, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => create(name, null, success, failure);

    public void create(string? name, Dictionary<string, object?>? data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        // Checked before anything else, since the refusals below are reported through failure.
        RequireCallbacks(success, failure);
        // During a sync the user's standing is still open, so _clan cannot yet decide whether a
        // new clan is allowed.
        if (_syncing)
        {
            failure(new CurrentlySyncingError());
            return;
        }

        if (name is null)
        {
            failure(new InvalidIdError());
            return;
        }

        if (_clan is not null)
        {
            failure(new AlreadyInClanError());
            return;
        }

        var clan = new Dictionary<string, object?>(StringComparer.Ordinal) { ["name"] = name };
        foreach (var (key, value) in data ?? [])
        {
            Data.Set(clan, key, value);
        }

        Run("clan.create", new Dictionary<string, object?>(StringComparer.Ordinal) { ["data"] = clan }, failure, r =>
        {
            // This "error" sits inside "r" and is passed on as text; one at the top of the result
            // is handled by Run and mapped by code.
            if (Data.Has(r, "error"))
            {
                failure(new ClanError(Convert.ToString(r!["error"], System.Globalization.CultureInfo.InvariantCulture) ?? ""));
                return;
            }

            // The answer itself serves as the stored form: the clan object reads its "d" and "v".
            // Holding and flushing come first, so success and OnConnect handlers find the clan
            // already in place and saved.
            var held = Hold(Data.Get<string>(r, "id"), r);
            flush();
            success(new Dictionary<string, object?>(StringComparer.Ordinal) { ["clan"] = held });
            Raise(OnConnect, new Dictionary<string, object?>(StringComparer.Ordinal) { ["clan"] = held });
        });
    }

    public void search(IList<object?>? filters, IList<object?>? ordering, int limit, int offset, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        RequireCallbacks(success, failure);
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["filters"] = filters,
            ["ordering"] = ordering,
            ["size"] = limit,
            ["offset"] = offset,
        };
        Run("clan.search", parameters, failure, r =>
        {
            // ToList builds the clans here, inside the try of Run, so an unreadable entry fails
            // the search before success is called instead of throwing later while the caller
            // enumerates.
            var clans = Data.Get<List<object?>>(r, "clans")
                .Select(form => (object?)Build(Data.Get<string>(form, "id"), form as Dictionary<string, object?>))
                .ToList();
            success(new Dictionary<string, object?>(StringComparer.Ordinal) { ["clans"] = clans });
        });
    }

    /// <summary>
    /// Throws, because a missing callback leaves no dependable way to report. The NotNull
    /// attributes let the compiler treat both as non-null after the call.
    /// </summary>
    private static void RequireCallbacks(
        [System.Diagnostics.CodeAnalysis.NotNull] Action<Dictionary<string, object?>>? success, [System.Diagnostics.CodeAnalysis.NotNull] Action<APIError>? failure)
    {
        _ = success ?? throw new APIError("Missing success callback");
        _ = failure ?? throw new APIError("Missing failure callback");
    }

    /// <summary>Runs a manager operation, whose server errors come at the top of the result; a reply that cannot be read fails.</summary>
    private void Run(string op, Dictionary<string, object?> parameters, Action<APIError> failure, Action<Dictionary<string, object?>?> step) =>
        aOpMgr.AsyncOp(op, parameters, result =>
        {
            if (result.GetValueOrDefault("_error") is { } error)
            {
                failure(new APIError(Data.Opt<string?>(error, "message", null) ?? "Unknown error"));
                return;
            }

            if (result.ContainsKey("error"))
            {
                // The result is not null, since mapErrorCode falls back to a general APIError.
                // Code 15, for example, becomes AlreadyInClanError and also starts a user sync.
                failure(mapErrorCode(new AsyncOpError(result))!);
                return;
            }

            // A DataError from the step becomes one failure call that names the operation.
            try
            {
                step(result.GetValueOrDefault("r") as Dictionary<string, object?>);
            }
            catch (DataError e)
            {
                logger.Error("Unreadable {0} reply: {1}", op, e.Message);
                failure(new APIError("Error during response parsing on {0}", op, e));
            }
        });
}
