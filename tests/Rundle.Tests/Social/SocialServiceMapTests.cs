/*
 * Resolves the social clients through the built-in service map and checks the concrete class
 * behind each abstract type. One test uses the map as it is, the other adds an override row and
 * expects it to win. Each builds its own rig and disposes it at the end.
 */
using RundleSdk.Social.Chat;
using RundleSdk.Social.Clan;
using RundleSdk.Social.Friend;
using RundleSdk.Social.Mvcc;
using RundleSdk.Social.Reward;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Social;

/// <summary>The social rows of the SDK's service map, and the working clan manager through "di".</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class SocialServiceMapTests
{
    [Fact]
    public void The_built_in_map_makes_every_social_client_and_the_null_clan_manager()
    {
        using var rig = new BuiltInMapRig();
        var injector = rig.Injector;

        // Without an override the clan manager is the null one; the working one has to be chosen
        // by a row, as the next test does.
        Assert.IsType<NullClanManager>(injector.GetService<ClanManager>());
        Assert.IsType<DefaultChatManager>(injector.GetService<ChatManager>());
        Assert.IsType<AsyncOpFriendManager>(injector.GetService<FriendManager>());
        Assert.IsType<RundleSdk.Social.Gifting.DefaultGifting>(injector.GetService<RundleSdk.Social.Gifting.Gifting>());
        Assert.IsType<AsyncOpRewardManager>(injector.GetService<RewardManager>());
        Assert.IsType<RundleSdk.Social.Rating.DefaultRating>(injector.GetService<RundleSdk.Social.Rating.Rating>());
        Assert.IsType<AsyncOpSocialStateResolutionManager>(injector.GetService<SocialStateResolutionManager>());
        Assert.IsType<RundleSdk.Social.Inbox.DefaultInbox>(injector.GetService<RundleSdk.Social.Inbox.Inbox>());
        Assert.IsType<RundleSdk.Social.Inbox.V2.DefaultInboxV2>(injector.GetService<RundleSdk.Social.Inbox.V2.InboxV2>());
    }

    [Fact]
    public void A_di_row_binds_the_working_clan_manager()
    {
        // The row's key names the requested type and its value the class to make for it, replacing
        // the built-in choice.
        using var rig = new BuiltInMapRig(new() { ["rundle.clan.ClanManager"] = "rundle.clan.AsyncOpClanManager" });

        var clans = Assert.IsType<AsyncOpClanManager>(rig.Injector.GetService<ClanManager>());

        // A newly made manager has no clan and no sync running before any request is made.
        Assert.False(clans.syncing);
        Assert.Null(clans.currentClan);
    }
}
