using Engine.Core;
using Game.Frame.Services;

namespace Game.Board.Queues.StandIns;

/// <summary>
/// Stand-in for the difficulty controller's suggestion, the one operation the launcher queues call; the
/// difficulty tuning owns the real interface.
/// </summary>
public interface IPIDService : SharedService
{
    /// <summary>The index in <paramref name="queue"/> of the type it rates best, or -1 for no suggestion.</summary>
    int GetNextBubble(IReadOnlyList<BubbleType> queue);

    /// <summary>Whether the controller marks its suggested bubble in the launcher row, a debugging aid.</summary>
    bool ShowPIDDecisionsInGame => false;

    /// <summary>Marks the suggested bubble in the launcher row.</summary>
    void CreatePIDRepresentation(SceneObject bubble)
    {
    }
}
