using Game.Core.Frame.Reflection;
using Game.Core.LiveEvents.State;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Timekeeping;
using RundleSdk.State;

namespace Game.Tests.LiveEvents.State;

/// <summary>An engine with the root, a memory store for the live-event entry and a wall clock the test moves.</summary>
public sealed class LiveEventRig : IDisposable
{
    // Eight exact frames a second: the count-down's tenth-of-a-second wait ends at every frame.
    public const double FrameSeconds = 0.125;

    public static readonly DateTimeOffset Start = FixedClock.Utc(2026, 3, 1, 12);

    public LiveEventRig()
    {
        StatePersistence.Use(Host.Runtime, new StorePersistence(Store));
        Clock = FixedClock.On(Host.Runtime, Start);
        Host.On<LiveEventCompleteEvent>(e => Completions.Add(e.EventKey));
    }

    public GameTestHost Host { get; } = GameTestHost.Create(FrameSeconds).WithRoot();

    public MemoryStore Store { get; } = new();

    public FixedClock Clock { get; }

    public List<string> Completions { get; } = [];

    public static long Now => Start.ToUnixTimeSeconds();

    public Dictionary<string, object?>? Stored =>
        Store.GetValue(FormerNames.Of(typeof(LiveEventState)))?["d"] as Dictionary<string, object?>;

    /// <summary>Puts a stored entry in place before the state registers.</summary>
    public void Seed(Dictionary<string, object?> data) =>
        Store.SetValue(FormerNames.Of(typeof(LiveEventState)), new Dictionary<string, object?> { ["v"] = 1L, ["d"] = data }, null);

    public static LiveEventState Registered()
    {
        var state = new LiveEventState();
        state.Initialize(null);
        return state;
    }

    /// <summary>Moves the wall clock and the engine on together by whole seconds.</summary>
    public void Pass(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            Clock.Now = Clock.Now.AddSeconds(1);
            Host.Step((int)Math.Round(1 / FrameSeconds));
        }
    }

    public void Dispose() => Host.Dispose();
}
