using Game.Core.Social.Leaderboards;

namespace Game.Features.Map.Vip;

/// <summary>Shows the player's place in the VIP leaderboard on the badge; empty while the player has no entry.</summary>
public sealed class VIPBadgeUpdater : Behaviour
{
    public Text? badgeText;

    protected override void Start() => badgeText?.Value = GlobalState.VIPService?.User?.OrdinalPosition ?? "";
}
