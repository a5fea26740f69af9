using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The first-try win's persisted state: whether its help popup is still to be shown.</summary>
public sealed class FirstTryWinStateHandler : PersistableStateHandler, IFirstTryWinState
{
    public const string IsFirstTimeKey = "is_first_time";

    public bool IsFirstTime
    {
        get => GetValue(IsFirstTimeKey, true);
        set => SetValue(IsFirstTimeKey, value, save: true);
    }
}
