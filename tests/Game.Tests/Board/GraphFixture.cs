using Engine.Core;
using Game.Board;
using Game.Board.Definitions;
using Game.Board.Graph;

namespace Game.Tests.Board;

/// <summary>Bare bubble nodes without objects, and a recorder of what the nodes report.</summary>
internal static class GraphFixture
{
    public static BubbleDefinition Definition(BubbleType type, BubbleColor color, bool root = false, bool activatable = true, int threshold = 3) =>
        new() { type = type, color = color, actsAsRoot = root, activatable = activatable, matchThreshold = threshold };

    public static Bubble Node(BubbleType type, BubbleColor color, uint distance = GraphElement<Bubble>.UnknownDistance) =>
        new(Definition(type, color), null) { DistanceFromRoot = distance };

    public static Bubble Red() => Node(BubbleType.Red, BubbleColor.Red);

    public static Bubble Blue() => Node(BubbleType.Blue, BubbleColor.Blue);

    public static Bubble Ceiling() => new(Definition(BubbleType.Ceiling, BubbleColor.None, root: true, activatable: false), null) { DistanceFromRoot = 0 };

    public static Bubble RopeBubble(BubbleColor color = BubbleColor.Green)
    {
        var bubble = Node(BubbleType.Green, color);
        bubble.Rope = new RopeMarker();
        return bubble;
    }

    /// <summary>Links the nodes in a line, first to last.</summary>
    public static void Chain(params Bubble[] nodes)
    {
        for (var i = 1; i < nodes.Length; i++)
        {
            nodes[i - 1].Connect(nodes[i]);
        }
    }

    /// <summary>Any component marks a rope bubble until ropes exist.</summary>
    public sealed class RopeMarker : Component
    {
    }

    public sealed class Recorder : BoardEventsStandIn.IListener
    {
        public List<string> Events { get; } = [];

        public List<Bubble>? Popped { get; private set; }

        public void BubbleCleared(Bubble bubble, BubbleDeathType deathType) => Events.Add($"cleared {bubble.Type} {deathType}");

        public void AddBubbleColor(BubbleColor color) => Events.Add($"add {color}");

        public void RemoveBubbleColor(BubbleColor color) => Events.Add($"remove {color}");

        public void NoMatch(Bubble bubble) => Events.Add($"no match {bubble.Type}");

        public void MatchPop(Bubble bubble, List<Bubble> matches)
        {
            Events.Add($"match pop {bubble.Type} {matches.Count}");
            Popped = matches;
        }
    }
}
