using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Characters.PaperAirplane;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Core.Board.Reactions;
using Game.Core.Frame.Events;
using Game.Tests.Board.Obstacles.Specials;
using TestSupport;

namespace Game.Tests.Board.Characters.PaperAirplane;

/// <summary>
/// The specials rig (game view at the origin, reactions, blockades, factory bubbles) with paper airplanes in
/// bubbles of their own; it logs how each bubble left the board.
/// </summary>
internal sealed class AirplaneRig : IDisposable
{
    public AirplaneRig()
    {
        EventBus.Current.AddEventHandler<BubbleClearedEvent>(e => Cleared.Add((e.Model!.SceneObject?.Name ?? "?", e.method)));
    }

    public SpecialsRig Board { get; } = new();

    public HeadlessHost Host => Board.Host;

    public List<(string Name, BubbleDeathType How)> Cleared { get; } = [];

    /// <summary>Frames of a flight of the template's two seconds, with a margin.</summary>
    public static int FlightFrames => 150;

    public SceneObject Place(BubbleType type, string name, float x, float y) => Board.Place(type, name, x, y);

    /// <summary>Bubbles placed in a row and linked in that order, so they make one group.</summary>
    public SceneObject[] Group(BubbleType type, string name, params (float X, float Y)[] at)
    {
        var bubbles = at.Select((p, i) => Place(type, $"{name}{i}", p.X, p.Y)).ToArray();
        for (var i = 1; i < bubbles.Length; i++)
        {
            SpecialsRig.Model(bubbles[i - 1]).Connect(SpecialsRig.Model(bubbles[i]));
        }

        return bubbles;
    }

    /// <summary>An airplane of the code-built template in a new bubble of <paramref name="type"/>.</summary>
    public PaperAirplaneEventHandler Airplane(BubbleType type, string name, float x, float y)
    {
        var bubble = Place(type, name, x, y);
        var airplane = PaperAirplaneTemplate.Build(Host.Runtime, "PaperAirplane");
        airplane.SetParent(bubble, false);
        return airplane.GetComponent<PaperAirplaneEventHandler>()!;
    }

    public void Activate() => Board.Activate();

    public static Bubble Model(SceneObject bubble) => SpecialsRig.Model(bubble);

    public static Bubble BubbleOf(PaperAirplaneEventHandler airplane) => airplane.Model!;

    /// <summary>Pops the bubbles, as one match when there are several, and lets the reactions finish.</summary>
    public void Pop(params Bubble[] bubbles)
    {
        ReactionEvent.Dispatch(bubbles.Length == 1 ? new PopReaction(bubbles[0]) : new MatchPopReaction(bubbles[0], [.. bubbles]));
        Board.StepUntilIdle();
    }

    public static void Dice() => EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Dice);

    /// <summary>Steps until the airplane has taken off (its holder exists) and returns it.</summary>
    public SceneObject StepUntilTakeOff(PaperAirplaneEventHandler airplane)
    {
        Host.StepUntil(() => airplane.Holder is not null, 200, "the take-off");
        return airplane.Holder!;
    }

    public bool Popped(string name) => Cleared.Contains((name, BubbleDeathType.Pop));

    public void Dispose() => Board.Dispose();
}
