namespace Game.Features.Device.Account;

/// <summary>The player confirmed the last deletion warning.</summary>
public sealed class AccountDeletionUserConfirmationEvent : GameEvent;

/// <summary>The debug menu changed the game's language; texts built from translations are built again.</summary>
public sealed class DebugChangeCurrentLanguageEvent : GameEvent;
