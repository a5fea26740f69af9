using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The first-try win's persisted state: whether its help popup is still to be shown.</summary>
public sealed partial class FirstTryWinStateHandler : PersistableStateHandler, IFirstTryWinState
{
    public const string IsFirstTimeKey = "is_first_time";

    [StateValue(IsFirstTimeKey, true)] public partial bool IsFirstTime { get; set; }
}
