namespace Sdk.Notifications;

/// <summary>An Android notification channel as it travels to and from the plug-in (the engine's JSON of its fields).</summary>
[Serializable]
public sealed record ChannelInformation
{
    public string? channelId;
    public string? channelName;
    public string? channelDescription;
    public string? channelGroupId;
    public string? channelGroupName;

    public ChannelInformation()
    {
    }

    public ChannelInformation(string? channelId, string? channelName, string? channelDescription, string? channelGroupId, string? channelGroupName)
    {
        this.channelId = channelId;
        this.channelName = channelName;
        this.channelDescription = channelDescription;
        this.channelGroupId = channelGroupId;
        this.channelGroupName = channelGroupName;
    }
}
