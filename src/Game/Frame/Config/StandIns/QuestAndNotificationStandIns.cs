namespace Game.Frame.Config.StandIns;

// Stand-ins for the quest and notification types that configuration records name; quests and the device
// services own the real ones.

/// <summary>One quest definition (stand-in).</summary>
[Serializable]
public sealed class QuestDefinition
{
    public string id = "";
    public int weight;
}

/// <summary>The notification texts table (stand-in).</summary>
[Serializable]
public sealed class NotificationsDictionary
{
    public NotificationMsgDictionary messages = new();
}

/// <summary>The texts of one notification (stand-in).</summary>
[Serializable]
public sealed class NotificationMessages
{
    public List<string> messages = [];
}
