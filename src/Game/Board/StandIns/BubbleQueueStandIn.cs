using Game.Board.State;

namespace Game.Board.StandIns;

/// <summary>Stand-in for the launcher queue of the current puzzle, which the launcher-queues work builds.</summary>
public class BubbleQueue : Observable
{
}
