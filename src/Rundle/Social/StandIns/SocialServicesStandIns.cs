namespace RundleSdk.Social.StandIns;

/// <summary>Stands in for the player's message inbox ("rundle.inbox.DefaultInbox"): holds no messages.</summary>
public sealed class DefaultInboxStandIn : Inbox;

/// <summary>Stands in for the second-generation inbox ("rundle.inboxV2.DefaultInboxV2"): holds no messages.</summary>
public sealed class DefaultInboxV2StandIn : InboxV2;
