using RundleSdk.State;

namespace RundleSdk.Quest;

/// <summary>Replaces the user state's "quests" entry by a copy of the operation's parameters.</summary>
public sealed class UpdateQuestsOp : SyncOp
{
    public const string Name = "UpdateQuestsOp";
    public const string StateKey = "quests";

    public void execute(Dictionary<string, object?> state, Dictionary<string, object?> parameters, SyncOpServices services)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(parameters);

        // A copy: the caller may go on changing its dictionary, which must not reach the adopted state.
        state[StateKey] = Data.Clone(parameters);
    }
}
