using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Obstacles.Poppers;

/// <summary>A leaf's performance manager: the leaf's layer follows its sub-state only, never its activation.</summary>
public sealed class LeafPerformanceManager : BubblePerformanceManager
{
    public override void UpdateLayer()
    {
    }
}
