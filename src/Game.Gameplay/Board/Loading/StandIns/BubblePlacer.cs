using Game.Core.Board;

namespace Game.Gameplay.Board.Loading.StandIns;

/// <summary>Stand-in for the bubble placers: turns a level cell into a bubble object.</summary>
public interface IBubblePlacer
{
    /// <summary>The cell's object, placed on the board, or null when the cell makes none.</summary>
    SceneObject? PlaceBubble(BubbleData cell);
}
