using Game.Core.Social;

namespace Game.Features.Social;

/// <summary>A friends list arrived from the social network.</summary>
public class FriendsLoadedEvent(List<FBFriendBaseInfo> friends) : GameEvent
{
    public readonly List<FBFriendBaseInfo> friends = friends;
}

/// <summary>The friends who play the game arrived.</summary>
public sealed class GameFriendsLoadedEvent(List<FBFriendBaseInfo> friends) : FriendsLoadedEvent(friends);

/// <summary>The friends the player may invite arrived.</summary>
public sealed class InvitableFriendsLoadedEvent(List<FBFriendBaseInfo> friends) : FriendsLoadedEvent(friends);
