namespace RundleSdk.Social.StandIns;

/// <summary>Stands in for the player's message inbox ("rundle.inbox.DefaultInbox"): holds no messages.</summary>
public sealed class DefaultInboxStandIn : Inbox;

/// <summary>Stands in for the second-generation inbox ("rundle.inboxV2.DefaultInboxV2"): holds no messages.</summary>
public sealed class DefaultInboxV2StandIn : InboxV2;

/// <summary>Stands in for the player-versus-player event client ("rundle.pvp.AsyncOpPVPEventManager"): runs no events.</summary>
public sealed class AsyncOpPVPEventManagerStandIn : PVPEventManager;

/// <summary>Stands in for the leaderboard client ("rundle.leaderboard.AsyncOpLeaderboardManager"): fetches no boards.</summary>
public sealed class AsyncOpLeaderboardManagerStandIn : LeaderboardManager;
