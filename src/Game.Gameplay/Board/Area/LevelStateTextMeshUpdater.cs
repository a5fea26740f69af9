using Game.Core.Board.State;

namespace Game.Gameplay.Board.Area;

/// <summary>A level text that follows the running level's counters.</summary>
public sealed class LevelStateTextMeshUpdater : TextMeshUpdater
{
    protected override void Start()
    {
        base.Start();
        Target = LevelState.Current;
    }
}
