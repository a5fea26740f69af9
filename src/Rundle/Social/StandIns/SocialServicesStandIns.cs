namespace RundleSdk.Social.StandIns;

/// <summary>Stands in for the player's message inbox ("rundle.inbox.DefaultInbox"): holds no messages.</summary>
public sealed class DefaultInboxStandIn : Inbox;

/// <summary>Stands in for the second-generation inbox ("rundle.inboxV2.DefaultInboxV2"): holds no messages.</summary>
public sealed class DefaultInboxV2StandIn : InboxV2;

/// <summary>Stands in for the clan client ("rundle.clan.NullClanManager"): belongs to no clan.</summary>
public sealed class NullClanManagerStandIn : ClanManager;

/// <summary>Stands in for the friends client ("rundle.friend.AsyncOpFriendManager"): knows no friends.</summary>
public sealed class AsyncOpFriendManagerStandIn : FriendManager;

/// <summary>Stands in for the chat client ("rundle.chat.DefaultChatManager"): joins no channel.</summary>
public sealed class DefaultChatManagerStandIn : ChatManager;

/// <summary>Stands in for gifting ("rundle.gifting.DefaultGifting"): sends and receives no gifts.</summary>
public sealed class DefaultGiftingStandIn : Gifting;

/// <summary>Stands in for rating votes ("rundle.rating.DefaultRating"): sends no votes.</summary>
public sealed class DefaultRatingStandIn : Rating;

/// <summary>Stands in for the reward client ("rundle.reward.AsyncOpRewardManager"): claims no rewards.</summary>
public sealed class AsyncOpRewardManagerStandIn : RewardManager;

/// <summary>Stands in for the social-state conflict resolution ("rundle.mvcc.AsyncOpSocialStateResolutionManager"): resolves nothing.</summary>
public sealed class AsyncOpSocialStateResolutionManagerStandIn : SocialStateResolutionManager;
