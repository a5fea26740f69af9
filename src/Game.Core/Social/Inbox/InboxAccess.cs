namespace Game.Core.Social.Inbox;

// The inbox's service, read as GlobalState.InboxService wherever this namespace is imported.
public static class InboxAccess
{
    extension(GlobalState)
    {
        public static InboxService? InboxService => ServiceRepository.GetService<InboxService>();
    }
}
