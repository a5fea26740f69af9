namespace RundleSdk.Social;

/// <summary>The service "rundle.inbox.Inbox": the player's message inbox.</summary>
public interface Inbox;

/// <summary>The service "rundle.inboxV2.InboxV2": the second-generation inbox.</summary>
public interface InboxV2;

/// <summary>The service "rundle.clan.ClanManager": the clan client.</summary>
public interface ClanManager;

/// <summary>The service "rundle.friend.FriendManager": the friends client.</summary>
public interface FriendManager;

/// <summary>The service "rundle.chat.ChatManager": the chat client.</summary>
public interface ChatManager;

/// <summary>The service "rundle.gifting.Gifting": gifting.</summary>
public interface Gifting;

/// <summary>The service "rundle.rating.Rating": rating votes.</summary>
public interface Rating;

/// <summary>The service "rundle.reward.RewardManager": the reward client.</summary>
public interface RewardManager;

/// <summary>The service "rundle.mvcc.SocialStateResolutionManager": the social-state conflict resolution.</summary>
public interface SocialStateResolutionManager;
