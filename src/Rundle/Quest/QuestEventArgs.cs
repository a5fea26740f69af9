namespace RundleSdk.Quest;

/// <summary>What a quest event is about: one quest, a list of quests, or a removed quest's record.</summary>
public sealed class QuestEventArgs : EventArgs
{
    public QuestEventArgs(string id) => Id = id;

    public QuestEventArgs(List<string> idList) => IdList = idList;

    public QuestEventArgs(Dictionary<string, object?> questObj) => QuestObj = questObj;

    public string? Id { get; }

    public List<string>? IdList { get; }

    public Dictionary<string, object?>? QuestObj { get; }
}
