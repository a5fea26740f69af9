using Game.Frame.Events;
using Game.Frame.Services;
using Game.UI.Popups;

namespace Game.Frame.StandIns;

// Stand-in for the device services' customer support. No service implements it in this build: callers that find
// none open no help pages and see no open conversation; tests script it.

/// <summary>Stand-in for customer support.</summary>
public interface HelpshiftService : SharedService
{
    void ShowFaqs();

    /// <summary>Answers with <see cref="HelpshiftCheckIfConversationActiveEvent"/>.</summary>
    void RequestCheckIfConversationIsActive();
}

public sealed class HelpshiftCheckIfConversationActiveEvent(bool isActive) : GameEvent
{
    public bool IsActive { get; } = isActive;
}

/// <summary>Starts the account-deletion flow from the popup configuration it was asked from.</summary>
public sealed class AccountDeletionStartProcessEvent(PopupConfig? originPopup) : GameEvent
{
    public PopupConfig? originPopup { get; } = originPopup;
}
