using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Scenes;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues.View.Popups;
using Game.Core.State.Rewards;
using Game.Tests.LiveEvents.View;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Tests.Social.Leagues.View;

/// <summary>A player's root with a season the test times, the shipped reward kinds, a scene service and the leagues templates.</summary>
internal sealed class LeaguesViewRig : IDisposable
{
    public const int Level = 12;

    private readonly WidgetRig rig = new();

    public LeaguesViewRig()
    {
        Host.Services.SetInstance<LeaguesService>(Season);
        Host.Services.SetInstance<SceneService>(new SceneHandler());
        Host.Services.SetInstance<RewardService>(new RewardFactory(inEditor: false));
        LeaguesPopupTemplates.Register(Runtime);
        User.maxLevel = Level;
    }

    public Game.TestSupport.GameTestHost Host => rig.Host;

    public EngineRuntime Runtime => rig.Host.Runtime;

    public global::Game.Core.State.User User => rig.User;

    public GameConfig Config => rig.Config;

    public SceneService Scenes => Host.Services.Get<SceneService>()!;

    public TimedSeason Season { get; } = new() { Enabled = true };

    /// <summary>A pre-level popup of the level, set up and shown, its wheel on the table with the given rewards.</summary>
    public LeaguesPreLevelPopUp PreLevel(params (string Name, int Quantity, int Weight)[] rewards) => PreLevel([LeaguesWheelTests.Table(rewards)]);

    public LeaguesPreLevelPopUp PreLevel(List<WheelReward> tables)
    {
        Config.wheelRewardsConfig.wheelsTables = tables;
        var popup = Runtime.Templates.Instantiate(LeaguesPopupTemplates.PreLevelPath).GetComponent<LeaguesPreLevelPopUp>()!;
        popup.Setup(new PreLevelPopupConfig { Type = global::Game.Core.UI.Popups.PopupType.LeaguesPreLevel, level = Level, nextScene = "Scenes/Level" });
        popup.Display();
        return popup;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => rig.Dispose();

    /// <summary>A season whose play and claim times the test sets.</summary>
    internal sealed class TimedSeason : LeaguesServiceFake, LeaguesService
    {
        public long Play { get; set; } = 3600;

        public new long RewardTimeRemaining { get; set; } = 7200;

        public override long TimeRemaining => Play;
    }
}
