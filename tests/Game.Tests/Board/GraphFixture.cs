/*
 * Builds bubble nodes with no scene object, so graph rules can be tested without a loaded board.
 * The factory methods all go through Definition and differ in type, colour, root flag and
 * distance, and Chain links the results. Recorder turns bus events into short strings that tests
 * compare as an ordered list. It needs a running engine, and Listen must be called before the
 * action under test.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Board.Events;
using Game.Core.Board.Graph;
using Game.Core.Board.Reactions;
using Game.Core.Frame.Events;

namespace Game.Tests.Board;

/// <summary>Bare bubble nodes without objects, and a recorder of what the nodes report.</summary>
internal static class GraphFixture
{
    public static BubbleDefinition Definition(BubbleType type, BubbleColor color, bool root = false, bool activatable = true, int threshold = 3) =>
        new() { type = type, color = color, actsAsRoot = root, activatable = activatable, matchThreshold = threshold };

    /// <summary>
    /// Distance defaults to UnknownDistance, as for a node that no root has reached; pass a number
    /// to test ordering or minimizing without running a propagation.
    /// </summary>
    public static Bubble Node(BubbleType type, BubbleColor color, uint distance = GraphElement<Bubble>.UnknownDistance) =>
        new(Definition(type, color), null) { DistanceFromRoot = distance };

    public static Bubble Red() => Node(BubbleType.Red, BubbleColor.Red);

    public static Bubble Blue() => Node(BubbleType.Blue, BubbleColor.Blue);

    /// <summary>
    /// Acts as a root at distance 0, so propagation can start here without further set-up.
    /// </summary>
    public static Bubble Ceiling() => new(Definition(BubbleType.Ceiling, BubbleColor.None, root: true, activatable: false), null) { DistanceFromRoot = 0 };

    /// <summary>
    /// The marker in Rope is what makes this a rope bubble; the type stays Green even when another
    /// colour is passed.
    /// </summary>
    public static Bubble RopeBubble(BubbleColor color = BubbleColor.Green)
    {
        var bubble = Node(BubbleType.Green, color);
        bubble.Rope = new RopeMarker();
        return bubble;
    }

    /// <summary>Links the nodes in a line, first to last.</summary>
    public static void Chain(params Bubble[] nodes)
    {
        // Starts at 1 because each node is linked to the one before it. Three nodes get two links
        // and the ends are not joined; with none or one the loop does nothing.
        for (var i = 1; i < nodes.Length; i++)
        {
            nodes[i - 1].Connect(nodes[i]);
        }
    }

    /// <summary>Any component marks a rope bubble until ropes exist.</summary>
    public sealed class RopeMarker : Component
    {
    }

    /// <summary>Records the board events of the current engine's bus, and the group of the last match pop posted.</summary>
    public sealed class Recorder
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Null until a match pop is posted, then replaced by each later one.
        /// </summary>
        public List<Bubble>? Popped { get; private set; }

        public void Listen()
        {
            // The bus is looked up at the time of the call, so create the host first and listen
            // again if the host changes.
            var bus = EventBus.Current;
            bus.AddEventHandler<BubbleClearedEvent>(e => Events.Add($"cleared {e.Model!.Type} {e.method}"));
            bus.AddEventHandler<AddBubbleColorEvent>(e => Events.Add($"add {e.color}"));
            bus.AddEventHandler<RemoveBubbleColorEvent>(e => Events.Add($"remove {e.color}"));
            bus.AddEventHandler<NoMatchEvent>(e => Events.Add($"no match {e.initiator!.Type}"));
            bus.AddEventHandler<ReactionEvent>(e =>
            {
                // Other reactions are passed over without an entry, so a test that expects an
                // empty list does not rule them out.
                if (e.reaction is MatchPopReaction pop)
                {
                    Events.Add($"match pop {pop.Source.Type} {pop.Bubbles.Count}");
                    Popped = pop.Bubbles;
                }
            });
        }
    }
}
