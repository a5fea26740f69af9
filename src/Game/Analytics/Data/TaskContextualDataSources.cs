namespace Game.Analytics.Data;

// The values of a quest, live event, PVP or other task, one key each, read by event class.

/// <summary>A task's value by event class.</summary>
public abstract class BaseTaskContextualDataSource(string key) : ContextualDataSource(key);

public sealed class CompletionRateContextualDataSource() : BaseTaskContextualDataSource("comp_rate");

public sealed class EventIDContextualDataSource() : BaseTaskContextualDataSource("event_id");

public sealed class RankContextualDataSource() : BaseTaskContextualDataSource("rank");

public sealed class RequiredQuantityContextualDataSource() : BaseTaskContextualDataSource("task_req_qty");

public sealed class ScoreContextualDataSource() : BaseTaskContextualDataSource("score");

public sealed class SubEventIDContextualDataSource() : BaseTaskContextualDataSource("sub_event_id");

public sealed class TotalTimeContextualDataSource() : BaseTaskContextualDataSource("tot_time");
