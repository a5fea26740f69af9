using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The return bonus's saved values (stored as "returnBonus"); every write asks for a save.</summary>
public sealed partial class ReturnBonusState : StateHandler, IReturnBonusState
{
    public const string CurrentLoginKey = "current_login_date_recorded";
    public const string PreviousLoginKey = "previous_login_date_recorded";
    public const string ExtraMovesKey = "extra_moves_amount";

    // Login times are Unix seconds: read back as the 64-bit values they are stored as, so they outlast 2038.
    [StateValue(CurrentLoginKey)] public partial long CurrentLoginDateRecorded { get; set; }

    [StateValue(PreviousLoginKey)] public partial long PreviousLoginDateRecorded { get; set; }

    [StateValue(ExtraMovesKey)] public partial int ExtraMovesAmount { get; set; }
}
