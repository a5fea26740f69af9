namespace Game.Features.Device.Account;

/// <summary>The player's reply in a deletion conversation: whether it asks for everything to be deleted.</summary>
public sealed class HelpshiftDeleteUserDataEvent(bool shouldDeleteAllData) : GameEvent
{
    public bool ShouldDeleteAllData { get; } = shouldDeleteAllData;
}

public sealed class HelpshiftSessionEndedEvent : GameEvent;

/// <summary>A deletion conversation has started and waits for the player's confirming reply.</summary>
public sealed class HelpshiftInitAwaitingForDeletionConfirmationStateEvent : GameEvent;
