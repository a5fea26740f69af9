namespace Game.Core.Device.LocalNotifications;

/// <summary>Notification messages by message key, as assets store them.</summary>
[Serializable]
public sealed class NotificationMsgDictionary : SerializableDictionary<string, NotificationMessages>;
