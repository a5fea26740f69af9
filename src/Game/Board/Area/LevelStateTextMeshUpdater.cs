using Game.Board.State;

namespace Game.Board.Area;

/// <summary>A level text that follows the running level's counters.</summary>
public sealed class LevelStateTextMeshUpdater : TextMeshUpdater
{
    protected override void Start()
    {
        base.Start();
        Target = LevelState.Current;
    }
}
