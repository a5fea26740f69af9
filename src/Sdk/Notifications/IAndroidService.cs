namespace Sdk.Notifications;

/// <summary>The Android notification channels.</summary>
public interface IAndroidService
{
    void CreateChannelGroup(ChannelInformation channel);

    void DeleteChannelGroup(string channelId);

    void CreateDefaultChannel(string channelName, string? channelDescription);

    /// <summary>The device's channels, or null when the plug-in lists none.</summary>
    ChannelInformation[]? GetNotificationChannels();
}
