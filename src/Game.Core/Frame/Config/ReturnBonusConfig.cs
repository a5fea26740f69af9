namespace Game.Core.Frame.Config;

/// <summary>The return bonus: extra moves for a player who comes back after days away.</summary>
[Serializable]
public sealed class ReturnBonusConfig
{
    public bool isDisabled;

    /// <summary>The lowest maximum level at which the bonus applies.</summary>
    public int minLevel;

    public int extraMovesPerDay;

    /// <summary>The most days of absence counted.</summary>
    public int maxExtraMoves;

    /// <summary>Carried for the server; the bonus shrinks by one per level whatever it says.</summary>
    public int extraMovesLostAfterRound;

    /// <summary>Days away from which a new bonus replaces what is left of the current one.</summary>
    public int minDaysToOverrideExtraMoves;

    /// <summary>Days added to every reckoning of the absence; 0 in normal play.</summary>
    public int debugDaysPassed;
}
