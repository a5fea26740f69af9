namespace Game.Features.Quests.DailyQuest.View;

/// <summary>Which today panel the popup shows.</summary>
public enum TodayType
{
    /// <summary>Today's quest can be played or claimed.</summary>
    Normal = 0,

    /// <summary>The calendar's flow was broken.</summary>
    Lost = 1,

    /// <summary>No quest today.</summary>
    Disabled = 2,
}

/// <summary>Which halves of the daily-quest popup are rebuilt.</summary>
public enum ReinitializeType
{
    All = 0,
    Today = 1,
    Calendar = 2,
}

/// <summary>Asks the daily-quest popup to rebuild its today panel, its calendar or both.</summary>
public sealed class DailyQuestReinitializePopupEvent(ReinitializeType reinitializeType) : GameEvent
{
    public readonly ReinitializeType reinitializeType = reinitializeType;
}

/// <summary>The today panel's template path for each <see cref="TodayType"/>.</summary>
public sealed class TodayTypeDictionary : SerializableDictionary<TodayType, string>;

/// <summary>On the today container: its exit animation ends by asking for a new today panel.</summary>
public sealed class DailyQuestTodayContainer : Behaviour
{
    public void OnTodayExitFinished() => EventBus.Of(Runtime).Dispatch(new DailyQuestReinitializePopupEvent(ReinitializeType.Today));
}
