/*
 * Builds a player's state and the game's real analytics sources over the same runtime and bus, for
 * tests that ask for values by key. The player comes first because the sources need its runtime
 * and bus, and Dispose goes the other way round.
 */
using Game.Analytics.Data;
using Game.Analytics.Data.Readings;
using Game.Core.Frame.Analytics;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Tests.State;

namespace Game.Tests.Analytics.Data;

/// <summary>A player's state with the game's analytics sources over it; a key's value is the first provider's answer.</summary>
public sealed class AnalyticsSourcesRig : IDisposable
{
    private readonly AnalyticsDataSource[] sources;

    public AnalyticsSourcesRig(Action<GameConfig>? configure = null)
    {
        User = new(configure);
        sources = AnalyticsDataSources.Create(User.Game.Runtime, User.Game.Bus);
    }

    public UserRig User { get; }

    public IReadOnlyList<AnalyticsDataSource> Sources => sources;

    /// <summary>
    /// Looked up from the runtime on each call. Tests replace its delegates and then read through
    /// Value, so the lookup must lead to the readings the sources use.
    /// </summary>
    public AnalyticsReadings Readings => AnalyticsReadings.Of(User.Game.Runtime);

    /// <summary>
    /// Order in the source list decides between providers of one key; a key that none provides
    /// throws instead of giving null.
    /// </summary>
    public object? Value(string key, GameEvent gameEvent) => sources.First(s => s.Provides(key)).GetValue(key, gameEvent);

    public void Dispose()
    {
        // Sources are released while the bus and runtime they were created with still exist.
        foreach (var source in sources.OfType<IDisposable>())
        {
            source.Dispose();
        }

        User.Dispose();
    }
}
