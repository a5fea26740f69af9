using Game.Board;
using Game.Frame.StandIns;

namespace Game.Shot.Queues.StandIns;

/// <summary>
/// Stand-in for the level counters' values the launcher queues read: the bubbles of each colour in the current
/// puzzle and the shots left. The issue that builds the level counters replaces it with its own.
/// </summary>
public class LevelState : Observable
{
    public Dictionary<BubbleColor, int> currentPuzzleColorTotals = [];
    public int remainingBubbles;
}
