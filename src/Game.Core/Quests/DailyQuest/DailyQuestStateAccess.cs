namespace Game.Core.Quests.DailyQuest;

/// <summary>The daily quest's state, a child of the user root in an entry of its own.</summary>
[UserChild<DailyQuestState>("dailyQuest", "spellingBeeScratchALoss", Place = UserChildPlace.Entry)]
public static class DailyQuestStateAccess
{
    extension(UserStateService user)
    {
        /// <summary>The daily quest's stored progress; none for a state without it.</summary>
        public DailyQuestState? dailyQuest => user.Child<DailyQuestState>();
    }
}
