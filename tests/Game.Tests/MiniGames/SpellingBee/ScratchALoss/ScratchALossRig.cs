using Engine.Platform.Web;
using Game.Ads;
using Game.Ads.Events;
using Game.Frame.Config;
using Game.LiveEvents;
using Game.LiveEvents.Schedule;
using Game.MiniGames.SpellingBee;
using Game.MiniGames.SpellingBee.ScratchALoss;
using Game.MiniGames.SpellingBee.ScratchALoss.View;
using Game.Quests;
using Game.Quests.DailyQuest;
using Game.Tests.LiveEvents;
using Game.Tests.MiniGames.FossilHunt;
using Game.Tests.State;
using Game.Tests.UI;
using Game.UI.Popups;
using Game.UI.Templates;

namespace Game.Tests.MiniGames.SpellingBee.ScratchALoss;

/// <summary>
/// A player who just lost their frontier level 7 while a spelling bee with progress 3 runs: one second chance a
/// round, the success popup up for 2 seconds; online, videos watched unless the rig says otherwise.
/// </summary>
public sealed class ScratchALossRig : UserRig
{
    public const int Level = 7;
    public const float PopupSeconds = 2f;

    public ScratchALossRig()
        : base(config => config.scratchALossConfig.spellingBee = new SpellingBeeScratchALossConfig
        {
            congratulationsPopupTime = PopupSeconds,
            timesPerRound = 1,
        })
    {
        User.maxLevel = Level;
        User.currentLevel = Level;
        User.lastLevelLost = Level;
        FossilHuntRig.DetachShippedAdverts(Game);
        Videos = new FossilHuntRig.Adverts(Game.Runtime);
        Game.Services.SetInstance<AdvertisementService>(Videos);
        Reachability.For(Game.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        Handler = (SpellingBeeScratchALossHandler)Game.Services.Find<IScratchALossService>()!;
        Handler.ConnectionTest = answer => answer(Online ? null : NetworkUtilError);
        ScratchALossTemplates.Register(Game.Runtime);
        GenericPopupTemplate.Register(Game.Runtime);
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        Game.On<SpellingBeeScratchALossResultEvent>(e => Results.Add(e.success)).On<SpellingBeeLostEvent>(() => Losses++)
            .On<DisplayAdvertisementEvent>(e => Videos.Placements.Add(e.Placement));
        Handler.State.AvailableScratchALoss = 1;
    }

    public const string NetworkUtilError = "NetworkReachability.NotReachable";

    public SpellingBeeScratchALossHandler Handler { get; }

    public FossilHuntRig.Adverts Videos { get; }

    public bool Online { get; set; } = true;

    public List<bool> Results { get; } = [];

    public int Losses { get; private set; }

    public LiveEvent? Event { get; private set; }

    public List<PopupConfig> Queued => PopupQueueDriver.Queued(Game.Runtime);

    /// <summary>Runs the spelling bee's event at <paramref name="progress"/>.</summary>
    public LiveEvent RunBee(int progress = 3)
    {
        Event = TestLiveEvents.On(Game).Start(TestLiveEvents.Entry("spelling_bee_test", 18), new LiveEventDefinition { type = QuestType.SpellingBee });
        Event.Progress = progress;
        Game.Services.SetInstance<ISpellingBeeService>(new RunningBee(this));
        return Event;
    }

    /// <summary>The lose sequence's question.</summary>
    public void Ask()
    {
        Game.Bus.Dispatch(new SpellingBeeCheckScratchALossEvent());
        Game.Runtime.RunFrame();
    }

    public void Click(bool affirmative)
    {
        Assert.True(PopupQueueDriver.CloseFirst(Game.Runtime, affirmative));
        Game.Runtime.RunFrame();
    }

    private sealed class RunningBee(ScratchALossRig rig) : ISpellingBeeService
    {
        public bool IsAvailable => true;

        public long StartTime => 0;

        public long EndTime => 0;

        public long RemainingTime => 0;

        public int MinimumLevel => 0;

        public int CurrentRound => 0;

        public bool IsCompleted => false;

        public DailyQuestDifficultyType CurrentDifficulty => default;

        public SpellingBeeLevelInfo CurrentLevelInfo => default;

        public ISpellingBeeState State => rig.User.spellingBee;

        public SpellingBeeConfig Config => new();

        public IScratchALossService? ScratchALoss => rig.Handler;

        public void MakeProgress()
        {
        }

        public void GiveAPin()
        {
        }

        public void GenerateAllRewards()
        {
        }

        public void Reset()
        {
        }

        public LiveEvent? GetCurrentEvent() => rig.Event;
    }
}
