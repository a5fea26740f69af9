using RundleSdk.State.Types;

namespace RundleSdk.Bootstrap.Di;

internal static partial class ServiceTypes
{
    private static void RegisterStandIns(TypeRegistry registry)
    {
        Row<Social.Inbox.Inbox>(registry, "rundle.inbox.Inbox");
        Row<Social.Inbox.DefaultInbox>(registry, "rundle.inbox.DefaultInbox");
        Row<Social.Inbox.V2.InboxV2>(registry, "rundle.inboxV2.InboxV2");
        Row<Social.Inbox.V2.DefaultInboxV2>(registry, "rundle.inboxV2.DefaultInboxV2");
        Row<Social.Clan.ClanManager>(registry, "rundle.clan.ClanManager");
        Row<Social.Clan.NullClanManager>(registry, "rundle.clan.NullClanManager");
        Row<Social.Clan.AsyncOpClanManager>(registry, "rundle.clan.AsyncOpClanManager");
        Row<Social.Friend.FriendManager>(registry, "rundle.friend.FriendManager");
        Row<Social.Friend.AsyncOpFriendManager>(registry, "rundle.friend.AsyncOpFriendManager");
        Row<Social.Chat.ChatManager>(registry, "rundle.chat.ChatManager");
        Row<Social.Chat.DefaultChatManager>(registry, "rundle.chat.DefaultChatManager");
        Row<Social.Chat.NullChatManager>(registry, "rundle.chat.NullChatManager");
        Row<Social.Gifting.Gifting>(registry, "rundle.gifting.Gifting");
        Row<Social.Gifting.DefaultGifting>(registry, "rundle.gifting.DefaultGifting");
        Row<Social.Pvp.PVPEventManager>(registry, "rundle.pvp.PVPEventManager");
        Row<Social.Pvp.AsyncOpPVPEventManager>(registry, "rundle.pvp.AsyncOpPVPEventManager");
        Row<Social.Rating.Rating>(registry, "rundle.rating.Rating");
        Row<Social.Rating.DefaultRating>(registry, "rundle.rating.DefaultRating");
        Row<Social.Leaderboard.LeaderboardManager>(registry, "rundle.leaderboard.LeaderboardManager");
        Row<Social.Leaderboard.AsyncOpLeaderboardManager>(registry, "rundle.leaderboard.AsyncOpLeaderboardManager");
        Row<Social.Reward.RewardManager>(registry, "rundle.reward.RewardManager");
        Row<Social.Reward.AsyncOpRewardManager>(registry, "rundle.reward.AsyncOpRewardManager");
        Row<Social.Mvcc.SocialStateResolutionManager>(registry, "rundle.mvcc.SocialStateResolutionManager");
        Row<Social.Mvcc.AsyncOpSocialStateResolutionManager>(registry, "rundle.mvcc.AsyncOpSocialStateResolutionManager");
        Row<Analytics.Analytics>(registry, "rundle.analytics.Analytics");
        Row<Analytics.DefaultAnalytics>(registry, "rundle.analytics.DefaultAnalytics");
        Row<Analytics.NullAnalytics>(registry, "rundle.analytics.NullAnalytics");
        Row<Analytics.AnalyticsInnerTracker>(registry, "rundle.analytics.AnalyticsInnerTracker");
        Row<Analytics.LegacyAnalyticsInnerTracker>(registry, "rundle.analytics.LegacyAnalyticsInnerTracker");
        Row<Mtx.StorekitHandler>(registry, "rundle.mtx.StorekitHandler");
        Row<Mtx.NullStorekitHandler>(registry, "rundle.mtx.NullStorekitHandler");
        Row<Mtx.ItemHandler>(registry, "rundle.mtx.ItemHandler");
        Row<Mtx.NullItemHandler>(registry, "rundle.mtx.NullItemHandler");
        Row<Mtx.BundleHandler>(registry, "rundle.mtx.BundleHandler");
        Row<Mtx.DefaultBundleHandler>(registry, "rundle.mtx.DefaultBundleHandler");
        Row<Crm.CustomerRelationshipManager>(registry, "rundle.crm.CustomerRelationshipManager");
        Row<Crm.EngineCustomerRelationshipManager>(registry, "rundle.crm.EngineCustomerRelationshipManager");
        Row<Crm.NullCustomerRelationshipManager>(registry, "rundle.crm.NullCustomerRelationshipManager");
        Row<Crm.V3.EngineCustomerRelationshipManager>(registry, "rundle.crm.v3.EngineCustomerRelationshipManager");
        Row<Dlc.DLC>(registry, "rundle.dlc.DLC");
        Row<Dlc.EngineDLC>(registry, "rundle.dlc.EngineDLC");
        Row<Dlc.NullDLC>(registry, "rundle.dlc.NullDLC");
        Row<Dlc.DLCAdapter>(registry, "rundle.dlc.DLCAdapter");
        Row<Dlc.EngineDLCAdapter>(registry, "rundle.dlc.EngineDLCAdapter");
        Row<Dlc.NullDLCAdapter>(registry, "rundle.dlc.NullDLCAdapter");
        Row<Crm.V3.Actions.Mappers.CustomerRelationshipActionsMapper>(registry, "rundle.crm.v3.actions.mappers.CustomerRelationshipActionsMapper");
        Row<Crm.V3.Actions.Mappers.DefaultCustomerRelationshipActionsMapper>(registry, "rundle.crm.v3.actions.mappers.DefaultCustomerRelationshipActionsMapper");
        Row<Crm.V3.AssetManager>(registry, "rundle.crm.v3.AssetManager");
        Row<Crm.V3.DLCAssetManager>(registry, "rundle.crm.v3.DLCAssetManager");
        Row<Crm.V3.MemoryAssetManager>(registry, "rundle.crm.v3.MemoryAssetManager");
        Row<Crm.V3.Id.UserIdResolver>(registry, "rundle.crm.v3.id.UserIdResolver");
        Row<Crm.V3.Id.DefaultUserIdResolver>(registry, "rundle.crm.v3.id.DefaultUserIdResolver");
        Row<Crm.V3.Id.RundleSDKUserIdResolver>(registry, "rundle.crm.v3.id.RundleSDKUserIdResolver");
        Row<Cache.CacheManager>(registry, "rundle.cache.CacheManager");
        Row<Cache.LocalCacheManager>(registry, "rundle.cache.LocalCacheManager");
        Row<Id.IdentityManager>(registry, "rundle.id.IdentityManager");
        Row<Id.AsyncOpIdentityManager>(registry, "rundle.id.AsyncOpIdentityManager");
        Row<Id.IdMapper>(registry, "rundle.idmapper.IdMapper");
        Row<Id.Mapper.AsyncOpIdMapper>(registry, "rundle.idmapper.AsyncOpIdMapper");
        Row<Expr.Parser>(registry, "rundle.expr.Parser");
        Row<Expr.EngineParser>(registry, "rundle.expr.EngineParser");
        Row<Quest.QuestManager>(registry, "rundle.quest.QuestManager");
        Row<Quest.DefaultQuestManager>(registry, "rundle.quest.DefaultQuestManager");
        Row<Quest.NullQuestManager>(registry, "rundle.quest.NullQuestManager");
        Row<Services.Trading>(registry, "rundle.trading.Trading");
        Row<Services.DefaultTrading>(registry, "rundle.trading.DefaultTrading");
        Row<Services.SkirmishManager>(registry, "rundle.skirmish.SkirmishManager");
        Row<Services.AsyncOpSkirmishManager>(registry, "rundle.skirmish.AsyncOpSkirmishManager");
        Row<Services.DisplayManager>(registry, "rundle.display.DisplayManager");
        Row<Services.AsyncOpDisplayManager>(registry, "rundle.display.AsyncOpDisplayManager");
        Row<Services.MetricsService>(registry, "rundle.metrics.MetricsService");
        Row<Services.NullMetricsService>(registry, "rundle.metrics.NullMetricsService");
        Row<Services.DefaultMetricsService>(registry, "rundle.metrics.DefaultMetricsService");
    }
}
