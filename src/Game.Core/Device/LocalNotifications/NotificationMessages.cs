namespace Game.Core.Device.LocalNotifications;

/// <summary>The translation keys of one event kind's notifications and the images of their custom layouts.</summary>
[Serializable]
public sealed class NotificationMessages
{
    public string eventNameKey = "";
    public string stillLockKey = "";
    public string startKey = "";
    public string nearlyOverKey = "";
    public string endKey = "";
    public NotificationData.NotificationCustomParameters? customParameters;
}

/// <summary>The notification texts per event kind id.</summary>
[Serializable]
public sealed class NotificationsDictionary
{
    public NotificationMsgDictionary messages = new();

    /// <summary>A fresh copy of the table, so a reader's changes never reach the configuration.</summary>
    public Dictionary<string, NotificationMessages> Messages => new(messages, StringComparer.Ordinal);
}
