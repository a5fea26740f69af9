using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The return bonus's saved values (stored as "returnBonus"); every write asks for a save.</summary>
public sealed class ReturnBonusState : StateHandler, IReturnBonusState
{
    public const string CurrentLoginKey = "current_login_date_recorded";
    public const string PreviousLoginKey = "previous_login_date_recorded";
    public const string ExtraMovesKey = "extra_moves_amount";

    // Login times are Unix seconds: read back as the 64-bit values they are stored as, so they outlast 2038.
    public long CurrentLoginDateRecorded
    {
        get => GetValue(CurrentLoginKey, 0L);
        set => SetValue(CurrentLoginKey, value, save: true);
    }

    public long PreviousLoginDateRecorded
    {
        get => GetValue(PreviousLoginKey, 0L);
        set => SetValue(PreviousLoginKey, value, save: true);
    }

    public int ExtraMovesAmount
    {
        get => GetValue(ExtraMovesKey, 0);
        set => SetValue(ExtraMovesKey, value, save: true);
    }
}
