namespace Game.Core.Device.LocalNotifications;

/// <summary>The texts of the iOS form: a translation key and the message used when the key has no translation.</summary>
[Serializable]
public sealed class IosNotificationTexts
{
    public string message = "";
    public string messageKey = "";
}

/// <summary>The texts of the Android form, each with its translation key, and the images of its custom layouts.</summary>
[Serializable]
public sealed class AndroidNotificationTexts
{
    public string title = "";
    public string titleKey = "";
    public string message = "";
    public string messageKey = "";
    public NotificationData.NotificationCustomParameters? parameters;
}

/// <summary>A reward paid when the player comes back after a long absence.</summary>
[Serializable]
public sealed class NotificationReward
{
    public string itemID = "";
    public int quantity;
}
