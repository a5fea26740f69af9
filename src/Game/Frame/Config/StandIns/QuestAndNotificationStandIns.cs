namespace Game.Frame.Config.StandIns;

// Stand-ins for the notification types that configuration records name; the device services own the real ones.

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
