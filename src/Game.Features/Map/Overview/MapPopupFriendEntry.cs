using Game.Core.Social;

namespace Game.Features.Map.Overview;

/// <summary>A friend's picture on a world of the map overview, with the friend's furthest level.</summary>
public sealed class MapPopupFriendEntry : FriendEntry
{
    public LocalizedText? levelText;

    public override void Setup(FriendData friendData)
    {
        base.Setup(friendData);
        levelText?.ReformatText(friendData.MaxLevel);
    }
}
