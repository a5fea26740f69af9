namespace Game.Core.State;

/// <summary>The return bonus's saved values.</summary>
public interface IReturnBonusState : IStateHandler
{
    /// <summary>Unix seconds of the latest login.</summary>
    long CurrentLoginDateRecorded { get; set; }

    /// <summary>Unix seconds of the login before it.</summary>
    long PreviousLoginDateRecorded { get; set; }

    /// <summary>The current bonus in moves; 0 or less is no bonus.</summary>
    int ExtraMovesAmount { get; set; }
}
