namespace Game.Core.LiveEvents.Bridge;

/// <summary>The service-triggered schedule entries, a child of the user root in an entry of its own.</summary>
[UserChild<TesseraEventsState>("tesseraScheduledEvents", "rewardedCoins", Place = UserChildPlace.Entry)]
public static class TesseraEventsStateAccess
{
    extension(UserStateService user)
    {
        /// <summary>The stored schedule entries that the live-event service triggered for this device.</summary>
        public TesseraEventsState tesseraScheduledEvents => user.RequiredChild<TesseraEventsState>();
    }
}
