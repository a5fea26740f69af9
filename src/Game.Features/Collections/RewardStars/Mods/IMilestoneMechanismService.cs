using Game.Core.Collections.RewardStars.Mods;

namespace Game.Features.Collections.RewardStars.Mods;

/// <summary>Milestones for the reward stars: a cycle of star counts, each opening its own chest's deck.</summary>
public interface IMilestoneMechanismService : IMod, SharedService
{
    MilestoneMechanismConfig Config { get; }

    IMilestoneMechanismState State { get; }
}
