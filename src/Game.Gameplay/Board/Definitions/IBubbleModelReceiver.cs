using Game.Core.Board;

namespace Game.Gameplay.Board.Definitions;

/// <summary>
/// A component of a bubble object that works on the bubble's node; the factory hands every such component the node
/// (the "SetModel" message) before the object is returned.
/// </summary>
public interface IBubbleModelReceiver
{
    void SetModel(Bubble model);
}
