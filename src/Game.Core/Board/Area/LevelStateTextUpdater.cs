using Game.Core.Board.State;
using Game.Core.UI.Hud;

namespace Game.Core.Board.Area;

/// <summary>A text bound to the running level's counters.</summary>
public class LevelStateTextUpdater : UITextUpdater
{
    protected override void Start()
    {
        base.Start();
        Target = LevelState.Current;
    }
}
