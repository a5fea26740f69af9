namespace RundleSdk.Social;

/// <summary>The service "rundle.inbox.Inbox": the player's message inbox.</summary>
public interface Inbox;

/// <summary>The service "rundle.inboxV2.InboxV2": the second-generation inbox.</summary>
public interface InboxV2;

/// <summary>The service "rundle.pvp.PVPEventManager": the player-versus-player event client.</summary>
public interface PVPEventManager;

/// <summary>The service "rundle.leaderboard.LeaderboardManager": the leaderboard client.</summary>
public interface LeaderboardManager;
