using Game.Board.Area.StandIns;
using Game.LevelPlay.StandIns;

namespace Game.Board.Area;

/// <summary>A level text that follows the running level's counters.</summary>
public sealed class LevelStateTextMeshUpdater : TextMeshUpdater
{
    protected override void Start()
    {
        base.Start();
        Target = Level.levelState;
    }
}
