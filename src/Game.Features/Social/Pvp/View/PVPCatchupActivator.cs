
using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>Prompts the player to catch up when some group member's lead reaches a later world of the map.</summary>
public class PVPCatchupActivator : PVPWorldActivator
{
    protected override IEnumerable<long> LevelsAhead(PVPService pvp) => (pvp.Positions ?? []).Select(static member => member.ProgressDifference);
}
