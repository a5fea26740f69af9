namespace Game.Features.Store.Screens;

/// <summary>The piggy bank's animator triggers and description keys, shared by its popups and its store row.</summary>
public static class PiggyBankAnimations
{
    public const string PiggyIdle = "PiggyIdle";
    public const string PiggyFull = "PiggyFull";
    public const string PiggyInactive = "PiggyInactive";
    public const string PiggyBoom = "PiggyBoom";
    public const string PiggyLastChanceIdle = "PiggyLastChanceIdle";
    public const string PiggyLastChanceFull = "PiggyLastChanceFull";
    public const string PiggyCoinFill = "PiggyCoinFill";
    public const string PiggyCoinsBounceOff = "PiggyCoinsBounceOff";
    public const string PiggyPuff = "PiggyPuff";
    public const string PigCoinStoreActive = "PigCoinStoreActive";
    public const string PigCoinStoreFullActive = "PigCoinStoreFullActive";

    public const string SleepingDescription = "event_piggy_bank_popup_sleeping_description";
    public const string IdleDescription = "event_piggy_bank_popup_idle_description";
    public const string FullDescription = "event_piggy_bank_popup_full_description";
    public const string LastChanceDescription = "event_piggy_bank_popup_last_chance_description";

    /// <summary>The states of the pig itself, one shown at a time.</summary>
    public static readonly string[] PiggyStates =
        [PiggyIdle, PiggyFull, PiggyInactive, PiggyBoom, PiggyLastChanceIdle, PiggyLastChanceFull, PiggyCoinFill, PiggyCoinsBounceOff];

    /// <summary>The store row's states.</summary>
    public static readonly string[] StoreStates = [PigCoinStoreActive, PigCoinStoreFullActive];
}
