namespace Sdk.Notifications;

/// <summary>The channels the application keeps on the device; an empty default name means "default-channel".</summary>
public sealed record AndroidChannelSettings(IReadOnlyList<ChannelInformation>? AndroidChannels, string? DefaultAndroidChannelName);
