namespace Game.Core.Collections.RewardStars.Mods;

/// <summary>The milestone being worked towards; changes are committed by the caller.</summary>
public interface IMilestoneMechanismState : IStateHandler
{
    /// <summary>The star count of the current milestone; 0 before the first.</summary>
    int CurrentThreshold { get; set; }

    /// <summary>The current milestone's place in the cycle; -1 before the first.</summary>
    int CurrentThresholdIndex { get; set; }

    /// <summary>Commits the entry to disk now.</summary>
    void Save();
}
