namespace Game.Frame.StandIns;

/// <summary>Stand-in for level play's return-bonus service.</summary>
public interface IReturnBonusService
{
    /// <summary>Whole days since the player last logged in.</summary>
    int DaysSinceLastLogin { get; }

    /// <summary>The configuration's fewest days away that earn the bonus.</summary>
    int MinDaysToOverrideExtraMoves { get; }

    bool IsAvailable { get; }

    /// <summary>The extra moves the bonus grants.</summary>
    int ExtraMovesAmount { get; }
}

