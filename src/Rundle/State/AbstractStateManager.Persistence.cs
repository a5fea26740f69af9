/*
 * Saves the state manager's parts and restores them from entries of several stored versions. The
 * base, server update and local states have handles of their own, while the manager's entry holds
 * just the recovery-check flag. On load, recover picks a branch by stored version: older layouts
 * that held everything in one entry are spread over the three states, then flushed by force so
 * that they are stored in the current form.
 */
namespace RundleSdk.State;

public abstract partial class AbstractStateManager
{
    /// <summary>
    /// Names the layout persist writes, read back by case 3 of recover. A changed layout needs a
    /// new number and a new case, with the old cases kept for entries already stored.
    /// </summary>
    public virtual int PersistableVersion => 3;

    /// <summary>Writes the dirty parts, base first, then the manager's own entry; only forced ones under "sm.saveOnBackgroundOnly".</summary>
    public void PersistenceFlush(bool force)
    {
        if (saveOnBackgroundOnly && !force)
        {
            return;
        }

        if (_baseState.IsDirty)
        {
            baseHandle.Persist();
        }

        if (_serverUpdateState.IsDirty)
        {
            updateHandle.Persist();
        }

        if (_localState.IsDirty)
        {
            localHandle.Persist();
        }

        // Written without a dirty check; the handle is null until RegisterPersistence has assigned
        // it.
        ownHandle?.Persist();
    }

    /// <summary>
    /// A known state version also counts as a completed check: the flag is false only when the
    /// check is still open and no version is set.
    /// </summary>
    public virtual object? persist(string key) =>
        new Dictionary<string, object?> { ["srcv"] = stateRecoveryCheckCompleted || _localState.StateVersion is not null };

    public virtual void recover(string key, int storedVersion, object? blob)
    {
        // A blob that is not a dictionary becomes null, and the reads below then fall back to
        // their defaults.
        var entry = blob as Dictionary<string, object?>;
        migrating = entry?.GetValueOrDefault("mig") is true;
        switch (storedVersion)
        {
            case 0:
                RecoverLegacy(entry);
                break;
            case 1:
                _localState.State = entry?.GetValueOrDefault("s") as Dictionary<string, object?>;
                _baseState.State = entry?.GetValueOrDefault("bs") as Dictionary<string, object?> ?? [];
                _localState.SocialId = entry?.GetValueOrDefault("sid") as string;
                _localState.StateVersion = entry?.GetValueOrDefault("sv") as string;
                _serverUpdateState.SendFullUpdate = entry?.GetValueOrDefault("sfu") is true;
                // Only a list (a delta) or a dictionary (a whole state) is kept, the two shapes
                // ProcessResponse can apply.
                _serverUpdateState.StateDataSending = entry?.GetValueOrDefault("sds") is { } payload and (IList<object?> or Dictionary<string, object?>) ? payload : null;
                // Numbers outside the int range restart the counter: 5000000000 gives 0, as does a
                // missing entry.
                _serverUpdateState.RequestCounter = entry?.GetValueOrDefault("req") is long counter and >= int.MinValue and <= int.MaxValue ? (int)counter : 0;
                _baseState.ServerIsSocialConnected = entry?.GetValueOrDefault("ssc") is true;
                PersistenceFlush(true);
                break;
            case 2:
                // In this version the entry's existence is the answer; no flag is read from it.
                stateRecoveryCheckCompleted = true;
                break;
            case 3:
                stateRecoveryCheckCompleted = entry?.GetValueOrDefault("srcv") is true;
                break;
            default:
                PersistenceFlush(true);
                break;
        }
    }

    /// <summary>Registers the manager itself, which recovers its own entry.</summary>
    protected virtual void RegisterPersistence() => ownHandle = pers.register(this, null);

    private static Dictionary<string, object?>? Child(Dictionary<string, object?>? entry, string key) =>
        entry?.GetValueOrDefault(key) as Dictionary<string, object?>;

    private void RecoverLegacy(Dictionary<string, object?>? entry)
    {
        logger.Error("Recover data from persistent using recover0 (using this method may cause inconsistencies)");
        _localState.State = Child(entry, "s")?.GetValueOrDefault("u") as Dictionary<string, object?> ?? [];
        _baseState.State = Child(entry, "bs")?.GetValueOrDefault("u") as Dictionary<string, object?> ?? [];
        // A networkId of "123" becomes the social id "fb123".
        _localState.SocialId = Child(entry, "social")?.GetValueOrDefault("networkId") is string networkId ? "fb" + networkId : null;
        _localState.StateVersion = null;
        // With the version cleared, the server has nothing to match a delta against, so the whole
        // state is marked to go next.
        _serverUpdateState.SendFullUpdate = true;
        migrating = true;
        PersistenceFlush(true);
    }
}
