namespace RundleSdk.Social;

/// <summary>The service "rundle.inbox.Inbox": the player's message inbox.</summary>
public interface Inbox;

/// <summary>The service "rundle.inboxV2.InboxV2": the second-generation inbox.</summary>
public interface InboxV2;
