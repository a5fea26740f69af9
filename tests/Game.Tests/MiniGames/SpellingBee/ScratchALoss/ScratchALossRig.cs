/*
 * Prepares a lost level and records how the second-chance handler answers it. The constructor
 * replaces the asset, reward and advert services, then finds the handler and subscribes the
 * recorders. A test calls RunBee if it needs a running event, adjusts Online, Videos or the
 * handler's state, sends the question with Ask and answers popups with Click. Results, Losses and
 * Videos.Placements then hold the outcome in the order it came.
 */
using Engine.Core;
using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Core.Ads.Events;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.MiniGames.SpellingBee;
using Game.Core.State.Rewards;
using Game.Core.UI.Popups;
using Game.Core.UI.Templates;
using Game.Features.MiniGames.SpellingBee;
using Game.Features.MiniGames.SpellingBee.ScratchALoss;
using Game.Features.MiniGames.SpellingBee.ScratchALoss.View;
using Game.Features.MiniGames.SpellingBee.Service;
using Game.Gameplay.MiniGames.SpellingBee;
using Game.Tests.Frame.Config;
using Game.Tests.Frame.Scenes;
using Game.Tests.LiveEvents;
using Game.Tests.MiniGames.FossilHunt;
using Game.Tests.State;
using Game.Tests.UI;

namespace Game.Tests.MiniGames.SpellingBee.ScratchALoss;

/// <summary>
/// A player who just lost their frontier level 7, with the shipped rounds and, once run, a spelling bee of 18
/// levels climbed some way: one second chance a round, the success popup up for 2 seconds; online, videos
/// watched unless the rig says otherwise.
/// </summary>
public sealed class ScratchALossRig : UserRig
{
    public const int Level = 7;
    public const float PopupSeconds = 2f;

    public ScratchALossRig()
        : base(config =>
        {
            // Taken from the shipped config, so tests that count pins depend on the rewards
            // shipped for those rounds.
            config.liveEvent.spellingBee.rounds = ShippedGameConfig.Load().liveEvent.spellingBee.rounds;
            config.scratchALossConfig.spellingBee = new SpellingBeeScratchALossConfig { congratulationsPopupTime = PopupSeconds, timesPerRound = 1 };
        })
    {
        var assets = new BusyAssetService { AnswersAtOnce = true, LoadsResources = true };
        // The bundle is marked ready in advance, so no test has to wait for a download.
        assets.ReadyBundles.Add(SpellingBeeManager.Bundle);
        Game.Services.SetInstance<AssetService>(assets);
        Game.Services.SetInstance<RewardService>(new RewardFactory(inEditor: false));
        // A current level equal to the highest level reached is what makes this a frontier loss;
        // tests lower currentLevel to get an older one.
        User.maxLevel = Level;
        User.currentLevel = Level;
        User.lastLevelLost = Level;
        User.levels[Level].attempts = 1;
        FossilHuntRig.DetachShippedAdverts(Game);
        Videos = new FossilHuntRig.Adverts(Game.Runtime);
        Game.Services.SetInstance<AdvertisementService>(Videos);
        Reachability.For(Game.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        Handler = (SpellingBeeScratchALossHandler)Game.Services.Find<IScratchALossService>()!;
        // Answers within the call, with null for a working connection and an error text otherwise.
        // Online is read at each call, so a test can change it after construction.
        Handler.ConnectionTest = answer => answer(Online ? null : NetworkUtilError);
        ScratchALossTemplates.Register(Game.Runtime);
        GenericPopupTemplate.Register(Game.Runtime);
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        Game.On<SpellingBeeScratchALossResultEvent>(e => Results.Add(e.success)).On<SpellingBeeLostEvent>(() => Losses++)
            .On<DisplayAdvertisementEvent>(e => Videos.Placements.Add(e.Placement));
        // Matches timesPerRound: one chance is left, and a rescue takes it to 0.
        Handler.State.AvailableScratchALoss = 1;
    }

    public const string NetworkUtilError = "NetworkReachability.NotReachable";

    public SpellingBeeScratchALossHandler Handler { get; }

    public FossilHuntRig.Adverts Videos { get; }

    public bool Online { get; set; } = true;

    public List<bool> Results { get; } = [];

    public int Losses { get; private set; }

    public LiveEvent? Event { get; private set; }

    /// <summary>
    /// Null until RunBee has been called, like Event.
    /// </summary>
    public SpellingBeeManager? Bee { get; private set; }

    public List<PopupConfig> Queued => PopupQueueDriver.Queued(Game.Runtime);

    /// <summary>Starts the spelling bee's event and its driver, then climbs <paramref name="progress"/> counted wins.</summary>
    public LiveEvent RunBee(int progress = 3)
    {
        Event = TestLiveEvents.On(Game).Start(TestLiveEvents.Entry("spelling_bee_test", 18), new LiveEventDefinition { type = QuestType.SpellingBee });
        Bee = new SceneObject(Game.Runtime, SpellingBeeManager.DriverName).AddComponent<SpellingBeeManager>();
        Bee.Initialize(Event);
        // Climbs one win at a time with an event for each, because rewards are granted along the
        // way: the pin of the second level would be missed by setting the progress straight to 3.
        // If the progress is already at the target, nothing is dispatched.
        while (Event.Progress < progress)
        {
            Event.Progress += 1;
            Game.Bus.Dispatch(new TaskProgressEvent(Event.TaskID, TaskType.LiveEvent));
        }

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
        // Fails the test when no popup was there to close, so a click can't pass unnoticed.
        Assert.True(PopupQueueDriver.CloseFirst(Game.Runtime, affirmative));
        Game.Runtime.RunFrame();
    }
}
