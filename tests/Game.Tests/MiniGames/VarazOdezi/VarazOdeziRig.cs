using Engine.Core;
using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.MiniGames.VarazOdezi;
using Game.Core.State;
using Game.Core.UI.Tutorials;
using Game.Features.MiniGames.VarazOdezi;
using Game.Features.MiniGames.VarazOdezi.Service;
using Game.Gameplay.Board.Events;
using Game.Tests.Frame.Scenes;
using Game.Tests.MiniGames.FossilHunt;
using Game.Tests.State;

namespace Game.Tests.MiniGames.VarazOdezi;

/// <summary>
/// A player on level 1 with 1000 coins, online, the birds' bundle ready and the test configuration of
/// <see cref="BraveBirds"/>; videos are ready and watched unless the rig says otherwise.
/// </summary>
public class VarazOdeziRig : UserRig
{
    public VarazOdeziRig(Action<VarazOdeziConfig>? configure = null)
        : base(config =>
        {
            config.varazOdeziConfig = BraveBirds.Configured();
            config.advertisements.varazOdezi = new() { timesPerHour = 2, timesPerDay = 3, placementName = "birds_test", reward = new() { name = "varaz_odezi_extra_points", quantity = 2 } };
            configure?.Invoke(config.varazOdeziConfig);
        })
    {
        User.maxLevel = 1;
        Setup();
    }

    public VarazOdeziController Controller { get; private set; } = null!;

    public IVarazOdeziService Service => Controller;

    public IVarazOdeziState State => Controller.State;

    internal BusyAssetService Assets { get; private set; } = null!;

    public FossilHuntRig.Adverts Videos { get; private set; } = null!;

    public List<GameEvent> Events { get; } = [];

    public TutorialsOn TutorialLevels { get; private set; } = null!;

    /// <summary>The timed release of levels, at 200 unless a test lowers it.</summary>
    public Unlocked Unlock { get; } = new();

    public long Coins
    {
        get => User.purchasables.coins.quantity;
        set => User.purchasables.coins.quantity = value;
    }

    public long Now => Clock.Now.ToUnixTimeSeconds();

    public T Last<T>() where T : GameEvent => Assert.IsType<T>(Events.Last(e => e is T));

    /// <summary>The map world is set up: the service checks the loop.</summary>
    public void OpenMap() => Game.Bus.Dispatch(new MapWorldInitializedEvent());

    /// <summary>
    /// One attempt at the level at the front of the map: the round starts, the first shot counts a loss as the level
    /// does, and the round ends with <paramref name="result"/>; none leaves it unfinished.
    /// </summary>
    public void Play(int level, LevelResult? result, bool shoot = true)
    {
        Game.Bus.Dispatch(new RoundStartEvent(level));
        if (shoot)
        {
            User.levels[level].timesLost++;
            Game.Bus.Dispatch(new BubbleFiredEvent(new SceneObject(Game.Runtime, "Shot")));
        }

        if (result is { } ended)
        {
            End(level, ended, shoot);
        }
    }

    /// <summary>The round ends; a win after a shot gives the level's loss back first, and raises the player's level after.</summary>
    public void End(int level, LevelResult result, bool shot = true)
    {
        if (result == LevelResult.Win && shot)
        {
            User.levels[level].timesLost--;
        }

        Game.Bus.Dispatch(new RoundEndEvent(result, 0, level));
        if (result == LevelResult.Win)
        {
            User.maxLevel = level + 1;
        }
    }

    /// <summary>A new run of the game over the same stored state, the game services started again.</summary>
    public void Relaunch()
    {
        Restart();
        Setup();
    }

    private void Setup()
    {
        Coins = 1000;
        Assets = new BusyAssetService { AnswersAtOnce = true };
        Assets.ReadyBundles.Add(VarazOdeziController.Bundle);
        Game.Services.SetInstance<AssetService>(Assets);
        Videos = new FossilHuntRig.Adverts(Game.Runtime);
        Game.Services.SetInstance<AdvertisementService>(Videos);
        TutorialLevels = new TutorialsOn();
        Game.Services.SetInstance<TutorialService>(TutorialLevels);
        Game.Services.SetInstance<IWorldUnlockAutomationService>(Unlock);
        Reachability.For(Game.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        Controller = (VarazOdeziController)Game.Services.Find<IVarazOdeziService>()!;
        Events.Clear();
        Game.On<VarazOdeziStatusCheckedEvent>(Events.Add).On<VarazOdeziObtainedEvent>(Events.Add)
            .On<BonusReceivedEvent>(Events.Add).On<GameItemBuyEvent>(Events.Add).On<TaskProgressEvent>(Events.Add);
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
    }

    /// <summary>Tutorials placed on the listed levels.</summary>
    public sealed class TutorialsOn : TutorialService
    {
        public List<TutorialConfig.TutorialData> Tutorials { get; } = [];

        public bool TutorialActive => false;

        public HashSet<string> ActivesTutorialsID { get; } = [];

        public List<TutorialConfig.TutorialData> DidUzaraUpsTutorials => [];

        public long TutorialStep { get; set; }

        public void On(params int[] levels) => Tutorials.AddRange(levels.Select(l => new TutorialConfig.TutorialData { level = l }));

        public TutorialConfig.TutorialData? GetTutorialByID(string key) => null;

        public TutorialConfig.TutorialData? ExistsTutorialInMap(long level) => null;

        public List<TutorialConfig.TutorialData> GetTutorials(Predicate<TutorialConfig.TutorialData> predicate) => Tutorials.FindAll(predicate);
    }

    /// <summary>Every level up to <see cref="UnlockedLevel"/> is unlocked.</summary>
    public sealed class Unlocked : IWorldUnlockAutomationService
    {
        public bool IsAvailable => false;

        public int UnlockedLevel { get; set; } = 200;

        public bool ForceDebug => false;

        public WorldUnlockAutomationConfig Config { get; } = new();

        public IWorldUnlockAutomationState State => throw new NotSupportedException();
    }
}
