namespace RundleSdk.State;

/// <summary>A named edit of the synced user state; a failing one leaves the state as it was.</summary>
public interface SyncOp
{
    /// <summary>Edits <paramref name="state"/> in place; <paramref name="parameters"/> is never null.</summary>
    void execute(Dictionary<string, object?> state, Dictionary<string, object?> parameters, SyncOpServices services);
}

/// <summary>What the state manager hands every sync operation; nothing yet.</summary>
public interface SyncOpServices;
