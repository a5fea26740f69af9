using Game.Core.Board.State;

namespace Game.Core.UI.Hud;

/// <summary>A text bound to the running level's counters.</summary>
public class LevelStateTextUpdater : UITextUpdater
{
    protected override void Start()
    {
        base.Start();
        Target = LevelState.Current;
    }
}
