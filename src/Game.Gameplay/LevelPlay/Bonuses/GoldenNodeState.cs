using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The golden node's saved value (stored as "goldenNode"): the last level that became golden.</summary>
public sealed class GoldenNodeState : PersistableStateHandler, IGoldenNodeState
{
    public const string LastLevelWinKey = "last_level_win";

    /// <summary>-1 until a level becomes golden.</summary>
    public int LastLevelWin
    {
        get => (int)GetValue(LastLevelWinKey, -1L);
        set => SetValue(LastLevelWinKey, (long)value, save: true);
    }
}
