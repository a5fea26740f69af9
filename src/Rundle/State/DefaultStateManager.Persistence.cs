/*
 * Turns the versions, both states and the operation count into one stored entry and back. A
 * waiting asynchronous operation is not part of it. On the way back the counts are made consistent
 * first, because VerifyIntegrity throws on any mismatch.
 */
namespace RundleSdk.State;

public partial class DefaultStateManager
{
    public object? persist(string key) => new Dictionary<string, object?>
    {
        ["bv"] = (long)baseVersion,
        ["bs"] = baseState,
        ["v"] = (long)currentVersion,
        ["s"] = state,
        ["oc"] = (long)syncOpCount,
        ["srcv"] = stateRecoveryCheckCompleted,
    };

    /// <summary>Takes the stored entry back, repairing counts that do not add up by taking the state as confirmed.</summary>
    public void recover(string key, int storedVersion, object? blob)
    {
        var entry = blob as Dictionary<string, object?> ?? throw new DataError("The state manager's entry is not a dictionary");
        // Entries of stored version 0 carry no count but a list under "oj", whose length serves
        // instead; a missing list counts as 0.
        var count = storedVersion > 0 ? Data.Get<int>(entry, "oc") : (entry.GetValueOrDefault("oj") as IList<object?>)?.Count ?? 0;
        var storedBaseVersion = Data.Get<int>(entry, "bv");
        var storedBase = entry.GetValueOrDefault("bs") as Dictionary<string, object?>;
        var storedVersionNumber = Data.Get<int>(entry, "v");
        var storedState = Data.Get<Dictionary<string, object?>>(entry, "s");
        if (storedState.GetValueOrDefault("u") is not Dictionary<string, object?>)
        {
            storedState["u"] = new Dictionary<string, object?>();
        }

        if (storedVersionNumber < storedBaseVersion)
        {
            storedBaseVersion = storedVersionNumber;
        }

        if (storedVersionNumber == storedBaseVersion)
        {
            storedBase = null;
        }

        // Base 3, version 5 and count 2 pass if a base state exists. With count 1, the base
        // becomes 5 and the count 0, so those changes are no longer reported to the server.
        if (storedVersionNumber - storedBaseVersion != count || (count > 0 && storedBase is null))
        {
            count = 0;
            storedBaseVersion = storedVersionNumber;
            storedBase = null;
        }

        // Fields are assigned only after all reads that can throw, so a bad entry leaves the
        // manager unchanged.
        syncOpCount = count;
        baseVersion = storedBaseVersion;
        baseState = storedBase;
        currentVersion = storedVersionNumber;
        state = storedState;
        stateRecoveryCheckCompleted = entry.GetValueOrDefault("srcv") is true;
    }
}
