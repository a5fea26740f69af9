namespace Game.Frame.Config.StandIns;

// Stand-ins for the daily-quest and notification types that configuration records name; quests and the device
// services own the real ones.

/// <summary>The daily-quest tables (stand-in).</summary>
[Serializable]
public sealed class DailyQuestTablesConfig
{
    public QuestDictionary quests = new();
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
