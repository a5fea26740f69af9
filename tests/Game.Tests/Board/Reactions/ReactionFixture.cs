using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Board.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.TestSupport;
using TestSupport;
using Game.Gameplay.Board.Reactions;
using Game.Core.Frame.Blockades;

namespace Game.Tests.Board.Reactions;

/// <summary>
/// An engine at 20 frames a second with a blockade registry, a configuration and a started scheduler, and a log of
/// the phase events and deaths, each stamped with the frame it happened in.
/// </summary>
public abstract class ReactionFixture : IDisposable
{
    protected const float FrameDelta = 0.05f;

    protected ReactionFixture()
    {
        game = GameTestHost.Create(FrameDelta).WithBlockades().WithFixedConfig();
        Config.reactions.popSpreadDelay = 0.1f;
        Scheduler = new SceneObject("Reactions").AddComponent<ReactionLogic>();
        Host.Step();
        var bus = EventBus.Current;
        bus.AddEventHandler<StartReactionsEvent>(() => Log.Add($"{Frame} start"));
        bus.AddEventHandler<ReactionsFinishedEvent>(() => Log.Add($"{Frame} finished, input held {Registry.InputBlocked}"));
        bus.AddEventHandler<BubbleClearedEvent>(e => Log.Add($"{Frame} {e.method} {Names.GetValueOrDefault(e.Model!, "?")}"));
        StartFrame = Frame;
    }

    private readonly GameTestHost game;

    protected HeadlessHost Host => game.Engine;

    protected BlockadeRegistry Registry => game.Blockades;

    protected GameConfig Config => game.Config;

    protected ReactionLogic Scheduler { get; }

    protected List<string> Log { get; } = [];

    protected Dictionary<Bubble, string> Names { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>The frame the fixture was ready in; log stamps are easiest read relative to it.</summary>
    protected int StartFrame { get; }

    protected int Frame => Host.Runtime.Clock.FrameCount;

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Bubble Node(string name, BubbleType type = BubbleType.Red, bool root = false, SceneObject? sceneObject = null,
        BubbleSpecialFlags flags = BubbleSpecialFlags.None)
    {
        var color = type == BubbleType.Blue ? BubbleColor.Blue : BubbleColor.Red;
        var definition = new BubbleDefinition { type = type, color = color, actsAsRoot = root, matchThreshold = 3, specialFlags = flags };
        var bubble = new Bubble(definition, sceneObject) { DistanceFromRoot = root ? 0u : 1u };
        Names[bubble] = name;
        return bubble;
    }

    /// <summary>Linked nodes in a line, first to last, named prefix0, prefix1, …</summary>
    protected Bubble[] Line(string prefix, int length, BubbleType type = BubbleType.Red)
    {
        var nodes = new Bubble[length];
        for (var i = 0; i < length; i++)
        {
            nodes[i] = Node(prefix + i, type);
            if (i > 0)
            {
                nodes[i - 1].Connect(nodes[i]);
            }
        }

        return nodes;
    }

    /// <summary>Runs frames until the scheduler is idle again.</summary>
    protected void StepUntilIdle() => Host.StepUntil(() => !Scheduler.IsProcessing, 400, "the reaction phase to end");

    /// <summary>The log with frames counted from <paramref name="origin"/>.</summary>
    protected List<string> LogFrom(int origin) =>
        Log.ConvertAll(line =>
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            return $"{int.Parse(line[..space], System.Globalization.CultureInfo.InvariantCulture) - origin}{line[space..]}";
        });
}
