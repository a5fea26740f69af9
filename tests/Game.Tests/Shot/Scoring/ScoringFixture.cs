/*
 * Sets up a running ScoreController and gives the scoring tests their vocabulary. The constructor
 * registers configuration, level state and tuning, then creates the controller, listens to its
 * callouts and steps once. Start, Clear and Finish only dispatch events on the current bus; Phase
 * calls them in that order and then steps the host, which is what makes the score appear in State.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Board.Events;
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Scoring;
using Game.TestSupport;
using TestSupport;
using Game.Gameplay.Board.Reactions;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.LevelPlay;

namespace Game.Tests.Shot.Scoring;

/// <summary>An engine at 20 frames a second with a started score controller, a fresh level state and a callout log.</summary>
public abstract class ScoringFixture : IDisposable
{
    protected ScoringFixture()
    {
        // State is filled by its initialiser before this body runs, so the host and the tests
        // share one instance.
        game = GameTestHost.Create(0.05f).WithFixedConfig().WithLevelState(State).With<ScoreTuning>(new ScoreTuningService());
        Config.scoring.minClusterSize = 3;
        // Two frames at 0.05 s each.
        Config.scoring.multiplierCalloutStaggerTime = 0.1f;
        Controller = new SceneObject("Score").AddComponent<ScoreController>();
        // Subscribed before the first step, so no callout raised from then on is missed.
        Controller.CalloutShown += Callouts.Add;
        Host.Step();
    }

    private readonly GameTestHost game;

    protected GameTestHost GameHost => game;

    protected HeadlessHost Host => game.Engine;

    protected GameConfig Config => game.Config;

    protected LevelState State { get; } = new();

    protected ScoreController Controller { get; }

    protected List<ScoreCallout> Callouts { get; } = [];

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Each call makes new Red bubbles, so bubbles of different groups are never the same object.
    /// </summary>
    protected static Bubble[] Bubbles(int count)
    {
        var bubbles = new Bubble[count];
        for (var i = 0; i < count; i++)
        {
            bubbles[i] = new Bubble(new BubbleDefinition { type = BubbleType.Red, color = BubbleColor.Red }, null);
        }

        return bubbles;
    }

    protected static void Start() => EventBus.Current.Dispatch(new StartReactionsEvent());

    /// <summary>
    /// Pops go out before culls; either count may be zero, which dispatches nothing for that kind.
    /// </summary>
    protected static void Clear(int pops, int culls)
    {
        foreach (var bubble in Bubbles(pops))
        {
            BubbleClearedEvent.Dispatch(bubble, BubbleDeathType.Pop);
        }

        foreach (var bubble in Bubbles(culls))
        {
            BubbleClearedEvent.Dispatch(bubble, BubbleDeathType.Cull);
        }
    }

    protected static void Finish() => EventBus.Current.Dispatch(new ReactionsFinishedEvent());

    /// <summary>Runs one whole phase and lets its stagger time pass.</summary>
    protected void Phase(int pops, int culls)
    {
        Start();
        Clear(pops, culls);
        Finish();
        // Four frames are 0.2 s, twice the stagger time.
        Host.Step(4);
    }
}
