using Game.Frame.Root;

namespace Game.Analytics.Data;

/// <summary>The values of the running level and the game around it.</summary>
public sealed class LevelDataSource : BaseAnalyticsDataSource, IDisposable
{
    public LevelDataSource(DataSourceLevelTracker levelTracker)
    {
        LevelTracker = levelTracker ?? throw new ArgumentNullException(nameof(levelTracker));
        Provide(static _ => GlobalState.GetRunningEvents(), "events");
    }

    public DataSourceLevelTracker LevelTracker { get; }

    public void Dispose() => LevelTracker.Dispose();
}

/// <summary>The boosters taken into the running level.</summary>
public sealed class BoosterDataSource : AnalyticsDataSource, IDisposable
{
    public BoosterDataSource(DataSourceLevelTracker levelTracker) =>
        LevelTracker = levelTracker ?? throw new ArgumentNullException(nameof(levelTracker));

    public DataSourceLevelTracker LevelTracker { get; }

    public bool Provides(string key) => false;

    public object? GetValue(string key, Frame.Events.GameEvent gameEvent) => null;

    public void Dispose() => LevelTracker.Dispose();
}
