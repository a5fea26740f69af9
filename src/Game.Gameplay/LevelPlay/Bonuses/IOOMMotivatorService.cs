using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// The out-of-moves motivator: what a player who refuses the extra moves would lose or miss, gathered at every
/// level end.
/// </summary>
public interface IOOMMotivatorService : SharedService
{
    OOMMotivatorConfig Config { get; }

    IOOMMotivatorState State { get; }

    /// <summary>The "out-of-popup" bundle is ready, the feature is not deactivated and its A/B switch is on.</summary>
    bool IsAvailable { get; }

    /// <summary>Appends an entry to the current list, which holds it until the next level end.</summary>
    void Register(IOOMMotivatorEntry entry);

    /// <summary>The current badges in display order.</summary>
    IReadOnlyList<IOOMMotivatorEntry> AllEntries { get; }
}
