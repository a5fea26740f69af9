namespace Game.Core.LiveEvents;

// The live events' service, read as GlobalState.LiveEventService wherever this namespace is imported.
public static class LiveEventsAccess
{
    extension(GlobalState)
    {
        public static LiveEventService? LiveEventService => ServiceRepository.GetService<LiveEventService>();
    }
}
