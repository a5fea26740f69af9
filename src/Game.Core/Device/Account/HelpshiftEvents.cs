namespace Game.Core.Device.Account;

/// <summary>Support's answer to the open-conversation check.</summary>
public sealed class HelpshiftCheckIfConversationActiveEvent(bool isActive) : GameEvent
{
    public bool IsActive { get; } = isActive;
}
