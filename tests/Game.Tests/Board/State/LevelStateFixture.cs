/*
 * Gives the level state tests their common ground: a host with a replaceable daily challenge
 * service, a state to act on and a list of signals to read. The constructor builds the host before
 * it subscribes to the event bus, and Dispose takes the host down after each test. Signals holds
 * one short text per event, so a test can compare kinds, values and order at once.
 */
using Game.Tests.Social.Leagues;
using Game.Core.Board.Events;
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Tests.LiveEvents.DailyChallenge;
using Game.TestSupport;
using TestSupport;
using Game.Core.Board.Slideouts;

namespace Game.Tests.Board.State;

/// <summary>
/// A level state on an engine with an application root, a configuration whose low-moves threshold is 3, and a
/// log of the low-moves signals.
/// </summary>
public abstract class LevelStateFixture : IDisposable
{
    protected LevelStateFixture()
    {
        var config = new GameConfig();
        config.level.lowMovesThreshold = 3;
        game = GameTestHost.Create().WithRoot().WithFixedConfig(config).With<DailyChallengeService>(DailyChallenge);
        var bus = EventBus.Current;
        bus.AddEventHandler<ShotsRemainingEvent>(e => Signals.Add("shots " + e.shots));
        bus.AddEventHandler<LowMovesEvent>(e => Signals.Add("low " + e.moves));
        bus.AddEventHandler<ShowSlideoutEvent>(e => Signals.Add("notice " + e.slideout.path));
    }

    private readonly GameTestHost game;

    protected GameTestHost GameHost => game;

    protected HeadlessHost Host => game.Engine;

    /// <summary>
    /// Property initialisers run before the constructor body, so this state is constructed before
    /// the fixture's host.
    /// </summary>
    protected LevelState State { get; } = new();

    protected List<string> Signals { get; } = [];

    private protected DailyChallengeSwitch DailyChallenge { get; } = new();

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Left to the tests, so that one can also run with a notice that fails to load.
    /// </summary>
    protected void RegisterNotice() =>
        Host.Runtime.Templates.Register(LevelState.SLIDEOUT_PATH, () => new Engine.Core.SceneObject("Notice"));

    protected void EndRound()
    {
        EventBus.Current.Dispatch(new ReadyForNextBubbleEvent());
        // The notice may need frames after the event, so the engine steps before Signals is read.
        Host.Step(3);
    }

    protected sealed class Switch : LeaguesServiceFake
    {
        public override string EventID => "test";
    }
}
