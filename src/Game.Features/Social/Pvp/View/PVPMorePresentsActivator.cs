
using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>
/// Shows that more presents lie ahead when an intermediate reward's whole score, counted from the player's highest
/// level, reaches a later world of the map.
/// </summary>
public class PVPMorePresentsActivator : PVPWorldActivator
{
    protected override IEnumerable<long> LevelsAhead(PVPService pvp) =>
        pvp.Event?.intermediateRewards?.Select(static reward => reward.score) ?? [];
}
