namespace Game.Core.Crm.Events;

/// <summary>A trigger check or an action run ended.</summary>
public sealed class CRMActionFinishedEvent(string triggerId, CRMActionResult actionResult) : GameEvent
{
    public string TriggerId { get; } = triggerId;

    public CRMActionResult ActionResult { get; } = actionResult;

    /// <summary>True unless a message completed or a timed sale was held for the badge.</summary>
    public bool IsNotCompleted => ActionResult is CRMActionResult.WasCancelled or CRMActionResult.Fail or CRMActionResult.NothingToDo
        or CRMActionResult.Deferred or CRMActionResult.AlreadyOnPendingList;
}

/// <summary>A store purchase of <see cref="Sku"/> succeeded and its sale purchases were resolved.</summary>
public sealed class CRMRewardsConsumedEvent(string sku) : GameEvent
{
    public string Sku { get; } = sku;
}

/// <summary>The sale's purchase was consumed: the rewards of resolved purchases may be shown.</summary>
public sealed class CRMGivePendingRewardsEvent : GameEvent;
