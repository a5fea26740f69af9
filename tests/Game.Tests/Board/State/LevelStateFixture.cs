using Game.Board.Events;
using Game.Board.Slideouts;
using Game.Board.State;
using Game.Frame.Config;
using Game.Frame.Events;
using Game.Frame.Services;
using Game.Frame.StandIns;
using Game.Tests.Frame.Root;
using TestSupport;

namespace Game.Tests.Board.State;

/// <summary>
/// A level state on an engine with an application root, a configuration whose low-moves threshold is 3, and a
/// log of the low-moves signals.
/// </summary>
public abstract class LevelStateFixture : IDisposable
{
    protected LevelStateFixture()
    {
        RootFixture.CreateRoot(Host);
        var config = new GameConfig();
        config.level.lowMovesThreshold = 3;
        ServiceRepository.Instance.SetInstance<ConfigService>(new FixedConfig(config));
        ServiceRepository.Instance.SetInstance<DailyChallengeService>(DailyChallenge);
        var bus = EventBus.Current;
        bus.AddEventHandler<ShotsRemainingEvent>(e => Signals.Add("shots " + e.shots));
        bus.AddEventHandler<LowMovesEvent>(e => Signals.Add("low " + e.moves));
        bus.AddEventHandler<ShowSlideoutEvent>(e => Signals.Add("notice " + e.slideout.path));
    }

    protected HeadlessHost Host { get; } = new();

    protected LevelState State { get; } = new();

    protected List<string> Signals { get; } = [];

    protected Switch DailyChallenge { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void RegisterNotice() =>
        Host.Runtime.Templates.Register(LevelState.SLIDEOUT_PATH, () => new Engine.Core.SceneObject("Notice"));

    protected void EndRound()
    {
        EventBus.Current.Dispatch(new ReadyForNextBubbleEvent());
        Host.Step(3);
    }

    protected sealed class Switch : DailyChallengeService, LeaguesService
    {
        public bool Enabled { get; set; }

        public string EventID => "test";
    }

    private sealed class FixedConfig(GameConfig config) : ConfigService
    {
        public GameConfig? Config => config;

        public void UpdateConfig()
        {
        }

        public void RegisterBaseConfig(GameConfig baseConfig)
        {
        }
    }
}
