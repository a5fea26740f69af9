using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Obstacles.Gumball;
using Game.Core.Board.Reactions;
using Game.Core.Frame.Events;
using Game.Tests.Board.Reactions;

namespace Game.Tests.Board.Obstacles.Gumball;

/// <summary>
/// The reaction fixture with the shipped gumball and coloured nodes; it also logs, with their frames, the boss
/// events, the match pops posted (by the name of their source) and the no-match reports.
/// </summary>
public abstract class GumballFixture : ReactionFixture
{
    protected GumballFixture()
    {
        var bus = EventBus.Current;
        bus.AddEventHandler<StopBossEvent>(() => Log.Add($"{Frame} stop boss"));
        bus.AddEventHandler<ResumeBossEvent>(() => Log.Add($"{Frame} resume boss"));
        bus.AddEventHandler<NoMatchEvent>(e => Log.Add($"{Frame} no match {Names.GetValueOrDefault(e.initiator!, "?")}"));
        bus.AddEventHandler<ReactionEvent>(e =>
        {
            if (e.reaction is MatchPopReaction match)
            {
                Posted.Add(Names.GetValueOrDefault(match.Source, "?"));
                Log.Add($"{Frame} match {Names.GetValueOrDefault(match.Source, "?")}");
            }
        });
    }

    /// <summary>The sources of the posted match pops, in posting order.</summary>
    protected List<string> Posted { get; } = [];

    /// <summary>A gumball from the shipped factory, with the given delays, hanging one step from a root.</summary>
    protected (Bubble Model, GumballController Controller) Gumball(string name = "gumball", float delayStartMatch = 0.2f, float delayDropGumball = 0.5f)
    {
        var sceneObject = BubbleFactory.GetFactory()!.CreateByType(BubbleType.Gumball)!;
        var controller = sceneObject.GetComponent<GumballController>()!;
        controller.delayStartMatch = delayStartMatch;
        controller.delayDropGumball = delayDropGumball;
        var model = BubbleFactory.GetModel(sceneObject)!;
        model.DistanceFromRoot = 1;
        Names[model] = name;
        return (model, controller);
    }

    /// <summary>A plain node of one colour set (a kind of that colour), named for the log.</summary>
    protected Bubble Colored(string name, BubbleColor color)
    {
        var definition = new BubbleDefinition { type = KindOf(color), color = color, matchThreshold = 3 };
        var bubble = new Bubble(definition, null) { DistanceFromRoot = 2 };
        Names[bubble] = name;
        return bubble;
    }

    /// <summary>A colourless root anchor.</summary>
    protected Bubble Ceiling()
    {
        var definition = new BubbleDefinition { type = BubbleType.Ceiling, actsAsRoot = true };
        var ceiling = new Bubble(definition, null) { DistanceFromRoot = 0 };
        Names[ceiling] = "ceiling";
        return ceiling;
    }

    /// <summary>Lines of the log whose text (after the frame) starts with one of the prefixes.</summary>
    protected List<string> Lines(params string[] prefixes) =>
        Log.ConvertAll(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]).FindAll(l => prefixes.Any(p => l.StartsWith(p, StringComparison.Ordinal)));

    /// <summary>The frame of the first log line whose text starts with <paramref name="prefix"/>.</summary>
    protected int FrameOf(string prefix)
    {
        var line = Log.First(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..].StartsWith(prefix, StringComparison.Ordinal));
        return int.Parse(line[..line.IndexOf(' ', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static BubbleType KindOf(BubbleColor color) => color switch
    {
        BubbleColor.Blue => BubbleType.Blue,
        BubbleColor.Yellow => BubbleType.Yellow,
        BubbleColor.Red => BubbleType.Red,
        BubbleColor.Green => BubbleType.Green,
        BubbleColor.Pink => BubbleType.Pink,
        BubbleColor.Purple => BubbleType.Purple,
        BubbleColor.Rainbow => BubbleType.Rainbow,
        _ => BubbleType.Colorless,
    };
}
