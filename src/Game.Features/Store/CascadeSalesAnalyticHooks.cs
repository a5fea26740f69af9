/*
 * Turns the cascade sale controller's steps into events on the event service: a ladder reset
 * starts the task, a tier grant updates it and completion ends it.
 */
namespace Game.Features.Store;

/// <summary>The cascade sale's analytics: one task per sale, and the clicks and rewards of its tiers.</summary>
public sealed class CascadeSalesAnalyticHooks(EventService eventService)
{
    public const string TaskName = "cascade_sale";
    public const string Prefix = "cascade_sale_";

    private readonly EventService eventService = eventService ?? throw new ArgumentNullException(nameof(eventService));

    public void TaskStart() => eventService.Dispatch(new TaskStartedEvent(TaskName, TaskType.CascadeSale));

    public void TaskUpdate() => eventService.Dispatch(new TaskProgressEvent(TaskName, TaskType.CascadeSale));

    public void TaskEnd() => eventService.Dispatch(new TaskEndedEvent(TaskName, TaskType.CascadeSale));

    /// <summary>
    /// Ties the click to one run of the sale: start time 500 gives "cascade_sale_500".
    /// </summary>
    public void AppItemClicked(string itemId, int cascadeLevel, long startTime) =>
        eventService.Dispatch(new AppItemClickedEvent(itemId, cascadeLevel, Prefix + startTime.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Sent per reward before a paid grant raises the tier, so "coins" on paid tier 2 goes out as
    /// "cascade_sale_coins", 2, "True".
    /// </summary>
    public void GameBonus(string reward, int currentTier, bool isPaid) =>
        eventService.Dispatch(new BonusReceivedEvent(Prefix + reward, currentTier, isPaid ? "True" : "False", null));
}
