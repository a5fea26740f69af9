namespace Game.Core.LiveEvents.State;

/// <summary>The live events' records, a child of the user root in an entry of its own.</summary>
[UserChild<LiveEventState>("events", "quests", Place = UserChildPlace.Entry)]
public static class LiveEventStateAccess
{
    extension(UserStateService user)
    {
        /// <summary>The live events' records of running and closed occurrences.</summary>
        public LiveEventState events => user.RequiredChild<LiveEventState>();
    }
}
