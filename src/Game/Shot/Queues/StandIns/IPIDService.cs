using Game.Board;
using Game.Frame.Services;

namespace Game.Shot.Queues.StandIns;

/// <summary>
/// Stand-in for the difficulty controller's suggestion, the one operation the launcher queues call; the
/// difficulty issue replaces it with its own service interface.
/// </summary>
public interface IPIDService : SharedService
{
    /// <summary>The index in <paramref name="queue"/> of the type it rates best, or -1 for no suggestion.</summary>
    int GetNextBubble(IReadOnlyList<BubbleType> queue);
}
