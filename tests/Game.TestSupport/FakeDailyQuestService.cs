/*
 * Gives tests an idle daily quest service to derive from. The virtual members answer with fixed
 * empty values, apart from State, which reads the global player state. The object also serves as
 * its own motivator entry, and that side stays switched off.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;

namespace Game.TestSupport;

/// <summary>
/// A daily quest a test shapes by overriding what it needs: by default no definitions, no quest, no bundle and no
/// calendar; the state is the player's; operations do nothing.
/// </summary>
public abstract class FakeDailyQuestService : DailyQuestService, IOOMMotivatorEntry
{
    public virtual int MinLevel => 0;

    public virtual bool IsAvailable => false;

    public virtual QuestDefinition? CurrentQuestDefinition => null;

    public virtual Quest? CurrentQuest => null;

    public virtual DailyQuestRewardTypeDictionary? CurrentRewardBundle => null;

    public virtual DailyQuestDifficultyType CurrentDifficultyDay => DailyQuestDifficultyType.None;

    public virtual IDailyQuestCalendar? Calendar => null;

    /// <summary>
    /// Read from the global state at each call, so it follows a change of user and is null while
    /// there is no user.
    /// </summary>
    public virtual DailyQuestState? State => GlobalState.User?.dailyQuest;

    /// <summary>
    /// Builds a new list at each read, so anything added to the result is lost; override the
    /// property to supply definitions.
    /// </summary>
    public virtual List<QuestDefinition> QuestList => [];

    public virtual bool IsFinished => false;

    public virtual bool IsOutOfFlow => false;

    public virtual bool AllQuestAreCompleted => false;

    public virtual int CurrentWeekIndex => -1;

    /// <summary>
    /// Unlike the other flags, this one defaults to true.
    /// </summary>
    public virtual bool CanGenerateNewQuest => true;

    public IOOMMotivatorEntry DailyQuestEntry => this;

    /// <summary>
    /// The motivator members are implemented explicitly and are not virtual, so overriding the
    /// service's own members does not change them.
    /// </summary>
    bool IOOMMotivatorEntry.AppliesTo => false;

    string IOOMMotivatorEntry.Icon => "";

    int IOOMMotivatorEntry.Priority => 0;

    (bool, string) IOOMMotivatorEntry.GetEntryDisplayData() => (false, "");

    public virtual QuestDefinition? GetRandomDailyQuestDefinition() => null;

    public virtual void OpenPopup()
    {
    }

    public virtual void ClaimCurrentQuestRewards()
    {
    }

    public virtual void GenerateNewQuest(bool generateNewBundles)
    {
    }

    public virtual void MarkCurrentQuestAsComplete()
    {
    }

    public virtual long GetRerollPrice() => 0;

    /// <summary>
    /// The callback is never invoked here, so a test whose code waits for a status must override
    /// this method.
    /// </summary>
    public virtual void VerifyStatus(Action<DailyQuestStatus> callback)
    {
    }

    public virtual void VerifyStatusAndUpdateState()
    {
    }

    public virtual void ResetCalendar()
    {
    }

    public virtual void MakeCalendarProgress()
    {
    }

    public virtual void ClaimFinalReward()
    {
    }
}
