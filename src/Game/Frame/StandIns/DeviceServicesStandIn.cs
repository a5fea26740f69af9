using Game.Frame.Events;
using Game.Frame.Services;
using Game.UI.Popups;

namespace Game.Frame.StandIns;

// Stand-ins for the device services' consent dialogue and customer support. No service implements them in this
// build: callers that find none need no consent, open no help pages and see no open conversation; tests script them.

/// <summary>Stand-in for the consent dialogue.</summary>
public interface UsercentricsHandlerService : SharedService
{
    bool ShouldShowCMP();

    /// <summary>Opens the dialogue's detail layer and handles the player's answer.</summary>
    void ShowSecondLayer();
}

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
