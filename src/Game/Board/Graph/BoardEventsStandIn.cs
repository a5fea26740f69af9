using Engine.Core;

namespace Game.Board.Graph;

/// <summary>
/// Stand-in for the board's game events and the match-pop reaction, which other issues build: the bubble node
/// reports here what it will dispatch as events (cleared, colour added and removed, no match, a matched group to
/// pop). An engine without a listener drops the reports.
/// </summary>
public static class BoardEventsStandIn
{
    /// <summary>What the events will carry; implemented by tests and, until the events exist, by nobody else.</summary>
    public interface IListener
    {
        void BubbleCleared(Bubble bubble, BubbleDeathType deathType);

        void AddBubbleColor(BubbleColor color);

        void RemoveBubbleColor(BubbleColor color);

        void NoMatch(Bubble bubble);

        /// <summary>The group to pop; the list is the reaction's own.</summary>
        void MatchPop(Bubble bubble, List<Bubble> matches);
    }

    public static void Listen(EngineRuntime runtime, IListener? listener)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetFeature(static _ => new Slot()).Listener = listener;
    }

    internal static void BubbleCleared(Bubble bubble, BubbleDeathType deathType) => Current?.BubbleCleared(bubble, deathType);

    internal static void AddBubbleColor(BubbleColor color) => Current?.AddBubbleColor(color);

    internal static void RemoveBubbleColor(BubbleColor color) => Current?.RemoveBubbleColor(color);

    internal static void NoMatch(Bubble bubble) => Current?.NoMatch(bubble);

    internal static void MatchPop(Bubble bubble, List<Bubble> matches) => Current?.MatchPop(bubble, matches);

    private static IListener? Current => EngineRuntime.CurrentOrNull?.FindFeature<Slot>()?.Listener;

    private sealed class Slot
    {
        public IListener? Listener;
    }
}
