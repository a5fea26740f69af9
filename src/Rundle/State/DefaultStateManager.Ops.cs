/*
 * Runs game operations against the player state and queues what the server must learn. SyncOp
 * changes a clone and swaps it in only on success, while AsyncOp changes nothing locally and parks
 * one operation until a reply settles it. Both check the version counts first and end by asking
 * for a server request.
 */
using System.Runtime.ExceptionServices;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.State;

public partial class DefaultStateManager
{
    public void SyncOp(string name, Dictionary<string, object?>? parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        CheckReentrancy();
        VerifyIntegrity();
        var entry = new Dictionary<string, object?> { ["n"] = name };
        if (parameters is not null)
        {
            entry["p"] = Data.Clone(parameters);
        }

        // The operation works on this clone, so a failure halfway leaves state, versions and count
        // as they were.
        var work = Data.Clone(state)!;
        if (ExecuteSyncOp(work, entry) is { } failure)
        {
            logger.Error("Executing syncOp {0}: p={1}", name, JSON.Stringify(parameters), failure);
            ExceptionDispatchInfo.Throw(failure);
        }

        syncOpCount++;
        // The first unconfirmed operation keeps the confirmed state as the base for later deltas.
        // With both versions at 5, the old state becomes baseState and currentVersion turns 6; a
        // second operation finds 5 and 6 and leaves the base alone.
        if (baseVersion == currentVersion)
        {
            baseState = state;
        }

        state = work;
        currentVersion++;
        handle.Persist();
        ScheduleServerRequestIfNecessary();
    }

    public void AsyncOp(string name, Dictionary<string, object?>? parameters, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(name);
        CheckReentrancy();
        VerifyIntegrity();
        if (pendingAsyncOp is not null)
        {
            throw new APIError("AsyncOp({0}) called while waiting for previous AsyncOp({1})", name, pendingAsyncOp["an"]);
        }

        // The short keys are request parameters already: UpdateServer copies this dictionary into
        // the request as it is.
        pendingAsyncOp = new Dictionary<string, object?> { ["an"] = name };
        if (parameters is not null)
        {
            pendingAsyncOp["ap"] = Data.Clone(parameters);
        }

        pendingAsyncOpCallback = success =>
        {
            if (success && name == "_sc")
            {
                Raise(onSocialConnect);
            }
            else if (success && name == "_sd")
            {
                Raise(onSocialDisconnect);
            }

            callback?.Invoke(success);
        };
        ScheduleServerRequestIfNecessary();
    }

    /// <summary>Runs the entry on the work copy; an exception of the operation is handed back, not thrown.</summary>
    private Exception? ExecuteSyncOp(Dictionary<string, object?> work, Dictionary<string, object?> entry)
    {
        // Stands outside the try, so a failure to create the operation goes straight to the
        // caller, before executingSyncOp is set.
        var op = opFactory.Instantiate((string)entry["n"]!);
        executingSyncOp = true;
        try
        {
            var user = work.GetValueOrDefault("u") as Dictionary<string, object?> ?? [];
            // Puts the dictionary back, since a newly made one would otherwise not be part of the
            // work copy.
            work["u"] = user;
            op.execute(user, entry.GetValueOrDefault("p") as Dictionary<string, object?> ?? [], new OpServices());
            return null;
        }
#pragma warning disable CA1031 // The operation's own failure goes back to the caller after the log.
        catch (Exception e)
#pragma warning restore CA1031
        {
            return e;
        }
        finally
        {
            executingSyncOp = false;
        }
    }

    /// <summary>
    /// Guards the counting rule: currentVersion minus baseVersion equals syncOpCount, and equal
    /// versions have no baseState. Versions 4 and 6 thus need a count of 2.
    /// </summary>
    private void VerifyIntegrity()
    {
        var versionDifference = currentVersion - baseVersion;
        if (versionDifference < 0)
        {
            throw new InvalidOperationException("versionDifference < 0");
        }

        if (versionDifference == 0 && baseState is not null)
        {
            throw new InvalidOperationException("versionDifference == 0 && baseState != null");
        }

        if (versionDifference != syncOpCount)
        {
            throw new InvalidOperationException("versionDifference != syncOpCount");
        }
    }
}
