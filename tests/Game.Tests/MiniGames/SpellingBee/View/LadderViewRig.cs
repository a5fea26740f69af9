/*
 * Gives view tests a ladder popup over the real manager, placed wherever a test needs it. The
 * constructor sets config, attempts and the reward service before it starts the live event and
 * initialises the manager on it, then registers the popup templates and loads the map. A test
 * usually calls At to set the progress and the cursor, Open to show the popup, and Frames or
 * StepUntil to let it play. At goes through the same events as play, so bundles are granted and
 * pending animations stored on the way.
 */
using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.MiniGames.SpellingBee;
using Game.Core.Quests.DailyQuest;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;
using Game.Features.MiniGames.SpellingBee;
using Game.Features.MiniGames.SpellingBee.Service;
using Game.Features.MiniGames.SpellingBee.View;
using Game.Gameplay.MiniGames.SpellingBee;
using Game.LiveEvents.View;
using Game.Tests.LiveEvents;
using Game.Tests.State;
using Game.Tests.UI;

namespace Game.Tests.MiniGames.SpellingBee.View;

/// <summary>
/// A player who has tried their frontier level, and the real spelling bee of three rounds (target 18, pins at levels
/// 2 and 4, a coin chest per round and a final bundle) running for a day, with its ladder popups registered and the
/// map as the active scene.
/// </summary>
public class LadderViewRig : UserRig
{
    public const string RoundBundle = "round_coins";
    public const string FinalBundle = "final_coins";

    public LadderViewRig()
        : base(config => config.liveEvent.spellingBee.rounds = Rounds())
    {
        // A start on an untried frontier level moves the ladder to 1 by itself, so an attempt is
        // recorded before Bee.Initialize runs.
        User.levels[(int)User.maxLevel].attempts = 1;
        Game.Services.SetInstance<RewardService>(new RewardFactory(inEditor: false));
        var definition = new LiveEventDefinition { type = QuestType.SpellingBee, canComplete = true, endOnComplete = false, autocomplete = false };
        Live = TestLiveEvents.On(Game).Start(TestLiveEvents.Entry("spelling_bee", 18), definition);
        Live.State.remainingTime = 86400;
        Live.IsFirstRun = false;
        Bee = new SceneObject(Game.Runtime, SpellingBeeManager.DriverName).AddComponent<SpellingBeeManager>();
        Bee.Initialize(Live);
        SpellingBeeTemplates.Register(Game.Runtime);
        SpellingBeeRewardTemplates.Register(Game.Runtime);
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        // The scene's builder is empty, since only its being loaded and active matters here.
        Game.Runtime.Scenes.Register(SpellingBeeHollisCursor.MapScene, _ => { });
        var load = Game.Runtime.Scenes.LoadSceneAsync(SpellingBeeHollisCursor.MapScene);
        // The load finishes over later frames, so the constructor steps until it is done and tests
        // begin on the map.
        StepUntil(() => load.isDone, "the map scene");
    }

    public LiveEvent Live { get; }

    public SpellingBeeManager Bee { get; }

    public ISpellingBeeState State => User.spellingBee;

    /// <summary>
    /// Null when no popup is showing and also when the current one is of another type.
    /// </summary>
    public SpellingBeeInfoPopup? Popup => PopupQueueDriver.Manager(Game.Runtime).CurrentPopup as SpellingBeeInfoPopup;

    public List<PopupConfig> Queued => PopupQueueDriver.Queued(Game.Runtime);

    /// <summary>
    /// Climbs to <paramref name="progress"/> by counted wins, after a loss when it lies below the ladder's place,
    /// with the cursor stored at <paramref name="node"/>.
    /// </summary>
    public void At(int progress, long node)
    {
        // Progress is not lowered directly. Going from 8 to 3, the lost event takes the ladder to
        // 0 and the loop below wins three times. The loss also redraws the bundles and clears the
        // rest of the ladder's state.
        if (progress < Live.Progress)
        {
            Game.Bus.Dispatch(new SpellingBeeLostEvent());
            // The lost event leaves this flag set, and it is cleared so that the ladder does not
            // open with a loss the test did not ask for.
            State.PendingLostAnimation = false;
        }

        while (Live.Progress < progress)
        {
            // Progress goes up before the event is dispatched, because the manager reads the new
            // place when it handles the event.
            Live.Progress += 1;
            Game.Bus.Dispatch(new TaskProgressEvent(Live.TaskID, TaskType.LiveEvent));
        }

        // Stored last, so the requested node stands whatever the loss or the wins wrote.
        State.PreviousHollisNode = node;
    }

    /// <summary>Queues the ladder on <paramref name="page"/> and steps until it shows.</summary>
    public SpellingBeeInfoPopup Open(SpellingBeePopupConfig.PageType page = SpellingBeePopupConfig.PageType.Page2, bool next = false)
    {
        PopupHelper.Enqueue(new SpellingBeePopupConfig { pageType = page, showNextPreLevelPopup = next });
        // The pattern fails on null as well as on an inactive popup, so Popup is known to be set
        // on the return.
        StepUntil(() => Popup is { Active: true }, "the ladder to show");
        return Popup!;
    }

    public void StepUntil(Func<bool> condition, string what) => PopupQueueDriver.StepUntil(Game.Runtime, condition, what);

    /// <summary>
    /// Runs a fixed number of frames with no condition, for checks on a moment in the middle of an
    /// animation; zero runs none.
    /// </summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Game.Runtime.RunFrame();
        }
    }

    private static SpellingBeeRoundsConfig Rounds()
    {
        var rounds = new SpellingBeeRoundsConfig();
        foreach (var key in new[] { SpellingBeeRoundType.No_Round, SpellingBeeRoundType.Round_1, SpellingBeeRoundType.Round_2, SpellingBeeRoundType.Round_3 })
        {
            var entry = new SpellingBeeRoundData { secondPinLevel = 2, thirdPinLevel = 4 };
            // Every entry, No_Round included, holds a bundle for each of the three rounds, so a
            // lookup finds one whichever entry it goes through.
            foreach (var round in new[] { SpellingBeeRoundType.Round_1, SpellingBeeRoundType.Round_2, SpellingBeeRoundType.Round_3 })
            {
                entry.intermediateRewards[round] = Bundles(RoundBundle, 150);
            }

            entry.finalRewards = Bundles(FinalBundle, 1000);
            rounds.allRoundData[key] = entry;
        }

        return rounds;
    }

    /// <summary>
    /// Makes a set with one bundle, so a draw has a single possible result and tests can expect
    /// RoundBundle or FinalBundle whatever the seed. The name serves as both key and bundleName,
    /// because the state keeps a draw by its name.
    /// </summary>
    private static DailyQuestRewardsBundleDictionary Bundles(string name, int coins)
    {
        var bundle = new DailyQuestRewardTypeDictionary { bundleName = name };
        bundle[DailyQuestRewardType.Coins] = new DailyQuestRewardData { rewardType = DailyQuestRewardType.Coins, quantity = coins, weight = 1 };
        return new DailyQuestRewardsBundleDictionary { [name] = bundle };
    }
}
