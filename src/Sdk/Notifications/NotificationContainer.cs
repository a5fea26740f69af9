using Sdk.PluginCore;

namespace Sdk.Notifications;

/// <summary>A received notification as the plug-in delivers it to a registered callback.</summary>
public class NotificationContainer : PluginMessage
{
    /// <summary>A JSON object carried as text.</summary>
    public string? userInfo;

    public bool push;
}
