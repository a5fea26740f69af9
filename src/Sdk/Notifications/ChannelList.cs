namespace Sdk.Notifications;

/// <summary>The plug-in's list of channels: {"channels":[…]}.</summary>
[Serializable]
internal sealed class ChannelList
{
    public ChannelInformation[]? channels;
}
