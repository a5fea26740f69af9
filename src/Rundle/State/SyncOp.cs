namespace RundleSdk.State;

/// <summary>A named change of the user state, run on a copy that is kept only when it ends without an exception.</summary>
public interface SyncOp
{
    /// <summary>Edits <paramref name="state"/> in place; <paramref name="parameters"/> is never null.</summary>
    void execute(Dictionary<string, object?> state, Dictionary<string, object?> parameters, SyncOpServices services);
}

/// <summary>What the manager hands every sync operation; nothing yet.</summary>
public interface SyncOpServices;
