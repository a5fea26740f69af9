using Engine.Assets;
using Engine.Core;
using Game.Core.Frame.Sound;
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;
using Game.Core.UI.Popups;
using Game.Features.Quests;
using Game.Features.Quests.DailyQuest.View;
using Game.Tests.UI;
using static Game.Core.UI.Layout.ViewKit;

namespace Game.Tests.Quests.DailyQuest.View;

/// <summary>
/// The daily quest's rig on the map with its calendar started (day 0 logged in, a quest of the day), the calendar
/// and trophy templates registered, and every sound asked for recorded.
/// </summary>
internal sealed class DailyQuestCalendarRig : IDisposable
{
    public DailyQuestCalendarRig(int days = 14, Action<DailyQuestCalendarConfigDictionary>? configure = null)
    {
        Quests = new DailyQuestRig(days);
        configure?.Invoke(Quests.Game.Config.dailyQuestConfig.tables.calendar);
        Quests.Initialized();
        Manager.OnEnterMap();
        DailyQuestViews.Register(Quests.Game.Runtime);
        PopupQueueDriver.EnsureFactory(Quests.Game.Runtime);
        Quests.Game.Bus.Persistent.AddEventHandler<PlaySoundEvent>(e => Sounds.Add(e.definition));
    }

    public DailyQuestRig Quests { get; }

    public DailyQuestManager Manager => Quests.Manager;

    public DailyQuestState State => Quests.State;

    public List<SoundDefinition?> Sounds { get; } = [];

    public void Dispose() => Quests.Dispose();

    public DailyQuestDayState Day(int index) => State.Calendar.GetDayByDayIndexInCalendar(index)!;

    /// <summary>Builds the calendar's rows as the popup does and lets the cells start; the cells by running index.</summary>
    public List<DailyQuestDayComponent> BuildCalendar()
    {
        var holder = Layer("Calendar", 10);
        var config = Manager.Calendar!.Config!;
        var dayTemplate = DailyQuestCalendarTemplates.DayTemplate(Quests.Game.Runtime);
        for (var w = 0; w < config.Count; w++)
        {
            var week = Resources.Load<TemplateAsset>(DailyQuestCalendarTemplates.WeekPath)!.Instantiate<DailyQuestWeekComponent>(holder.Transform);
            (week.data, week.state, week.dayTemplate) = (config.WeekAt(w), State.Calendar[w], dayTemplate);
        }

        Quests.Game.Step(2);
        var cells = new List<DailyQuestDayComponent>();
        holder.GetComponentsInChildren(cells, includeInactive: true);
        return cells;
    }

    /// <summary>Queues the trophy popup and steps until it shows; its count starts there, under the intro.</summary>
    public DailyQuestTrophyPopup ShowTrophy()
    {
        var popups = PopupQueueDriver.Manager(Quests.Game.Runtime);
        PopupHelper.Enqueue(new DailyQuestTrophyPopupConfig());
        PopupQueueDriver.StepUntil(Quests.Game.Runtime, () => popups.CurrentPopup is DailyQuestTrophyPopup { Active: true }, "the trophy popup to show");
        return (DailyQuestTrophyPopup)popups.CurrentPopup!;
    }

    /// <summary>Completes and claims the days before <paramref name="completed"/> runs out, the rest reached but missed, up to the last day.</summary>
    public void RunCalendarTo(int lastDay, int completed)
    {
        for (var i = 0; i <= lastDay; i++)
        {
            Day(i).DidTheUserLogIn = true;
            Day(i).DidTheUserCompleteTheQuest = i < completed;
        }

        State.Calendar.CompletedQuestsCount = completed;
        State.CurrentCalendarDay = lastDay;
        State.CurrentQuestWasClaimed = true;
    }

    public static string Shown(DailyQuestDayComponent cell) => cell.Assets?.dayNumber?.Value ?? "";

    public static string StateOf(SceneObject? seal) => seal?.GetComponent<Engine.Animation.Animator>()?.GetCurrentAnimatorStateInfo(0).Name ?? "";
}
