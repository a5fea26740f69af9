using Game.Frame.Events;

namespace Game.Board.Puzzles.StandIns;

/// <summary>
/// Stand-in for the board's game event that tells whether a puzzle's random slots drew the winning roll (1) or
/// not (0); the issue that builds the board's game events replaces it with its own.
/// </summary>
public sealed class LevelRollTypeEvent : PooledEvent<LevelRollTypeEvent>
{
    public int roll;

    public static void Dispatch(int roll) => DispatchPooled(e => e.roll = roll);
}
