using Game.Frame.Scenes;

namespace Game.LevelPlay.Sequences;

/// <summary>The boss level's lose sequence: the lose sequence, replayed in the boss scene.</summary>
public class LoseBossLevel : LoseLevel
{
    public override string LevelScene() => SceneHandler.BossLevelScene;
}
