namespace Game.Core.Crm;

/// <summary>The outcome of a trigger check or an action run; the values are fixed.</summary>
public enum CRMActionResult
{
    WasCancelled = 0,
    Fail = 1,
    NothingToDo = 2,
    Completed = 3,
    Deferred = 4,
    Cached = 5,
    AlreadyOnPendingList = 6,
}
