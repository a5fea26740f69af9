using Game.Frame.Events;
using Game.UI.Popups;

namespace Game.Device.Account;

/// <summary>Starts the account-deletion flow from the popup configuration it was asked from.</summary>
public sealed class AccountDeletionStartProcessEvent(PopupConfig? originPopup) : GameEvent
{
    public PopupConfig? OriginPopup { get; } = originPopup;
}

/// <summary>The player confirmed the last deletion warning.</summary>
public sealed class AccountDeletionUserConfirmationEvent : GameEvent;

/// <summary>The debug menu changed the game's language; texts built from translations are built again.</summary>
public sealed class DebugChangeCurrentLanguageEvent : GameEvent;
