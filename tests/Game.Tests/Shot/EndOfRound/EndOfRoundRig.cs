using Engine.Animation;
using Engine.Core;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.EndOfRound;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Shot.EndOfRound;

/// <summary>
/// An engine with a blockade registry and the end-of-round graph on an object, and a log of the phase events, the
/// Input and EndOfRound flag changes and the done event, each stamped with the frame counted from the rig's start.
/// </summary>
public sealed class EndOfRoundRig : IDisposable
{
    public EndOfRoundRig()
    {
        game = GameTestHost.Create(0.05).WithBlockades();
        Owner = new SceneObject("EndOfRound");
        Animator = EndOfRoundAnimator.AddTo(Owner);
        Host.Step();
        Origin = Host.Runtime.Clock.FrameCount;
        var bus = EventBus.Current;
        bus.AddEventHandler<EndOfRoundPhaseEvent>(e => Add(e.Activity.ToString()));
        bus.AddEventHandler<EndOfRoundDoneEvent>(() => Add("done"));
        bus.AddEventHandler<BlockadeEvent.InputBlocked>(() => Add("input held"));
        bus.AddEventHandler<BlockadeEvent.InputUnblocked>(() => Add("input free"));
        bus.AddEventHandler<BlockadeEvent.EndOfRoundBlocked>(() => Add("round held"));
        bus.AddEventHandler<BlockadeEvent.EndOfRoundUnblocked>(() => Add("round free"));
    }

    private readonly GameTestHost game;

    public HeadlessHost Host => game.Engine;

    public BlockadeRegistry Registry => game.Blockades;

    public SceneObject Owner { get; }

    public Animator Animator { get; }

    public List<string> Log { get; } = [];

    public int Origin { get; }

    public string State => Animator.GetCurrentAnimatorStateInfo(0).Name;

    public int Frame => Host.Runtime.Clock.FrameCount - Origin;

    public void Add(string entry) => Log.Add($"{Frame} {entry}");

    /// <summary>Steps frames, noting the state the graph is in after each.</summary>
    public List<string> StepStates(int frames)
    {
        var states = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            states.Add(State);
        }

        return states;
    }

    public void Dispose() => game.Dispose();

    /// <summary>An owner of fixed flags, held for as long as a test wants.</summary>
    public sealed class Hold(BlockadeType type) : Blockade
    {
        public BlockadeType BlockadeType => type;
    }
}
