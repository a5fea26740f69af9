using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.MiniGames.SpellingBee;
using Game.Core.State.Rewards;
using Game.Features.MiniGames.SpellingBee.Service;
using Game.Tests.Frame.Config;
using Game.Tests.Frame.Scenes;
using Game.Tests.LiveEvents;
using Game.Tests.State;

namespace Game.Tests.MiniGames.SpellingBee;

/// <summary>
/// A player on level 10 (already attempted) with the shipped rounds and two second chances a round, and a
/// spelling-bee event of the target given whose service starts when the test says.
/// </summary>
public sealed class SpellingBeeRig : UserRig
{
    public const string Key = "spelling_bee_1";
    public const long TimesPerRound = 2;

    public SpellingBeeRig(int target = 18, Action<GameConfig>? configure = null)
        : base(config =>
        {
            config.liveEvent.spellingBee.rounds = ShippedGameConfig.Load().liveEvent.spellingBee.rounds;
            config.scratchALossConfig.spellingBee.timesPerRound = TimesPerRound;
            configure?.Invoke(config);
        })
    {
        User.maxLevel = 10;
        User.levels[10].attempts = 1;
        Assets = new BusyAssetService { AnswersAtOnce = true };
        Assets.ReadyBundles.Add(SpellingBeeManager.Bundle);
        Game.Services.SetInstance<Game.Core.Frame.Assets.AssetService>(Assets);
        Game.Services.SetInstance<RewardService>(new RewardFactory(inEditor: false));
        Events = TestLiveEvents.On(Game);
        var entry = TestLiveEvents.Entry(Key, target);
        Live = Events.Start(entry, new LiveEventDefinition { type = QuestType.SpellingBee, endOnComplete = false, autocomplete = false });
        Game.On<BonusReceivedEvent>(e => Bonuses.Add(e));
    }

    public TestLiveEvents Events { get; }

    public LiveEvent Live { get; }

    internal BusyAssetService Assets { get; }

    public List<BonusReceivedEvent> Bonuses { get; } = [];

    public SpellingBeeManager Manager { get; private set; } = null!;

    public ISpellingBeeState State => Manager.State;

    public IScratchALossState ScratchALoss => User.spellingBeeScratchALoss;

    public long Coins => User.purchasables.coins.quantity;

    public List<string> Errors => Game.Engine.Errors;

    /// <summary>The event's driver starts, as the live event does when it loads it.</summary>
    public SpellingBeeManager Begin()
    {
        Manager = new SceneObject(Game.Runtime, SpellingBeeManager.DriverName).AddComponent<SpellingBeeManager>();
        Manager.Initialize(Live);
        return Manager;
    }

    /// <summary>The running driver goes, as at the end of a run.</summary>
    public void End()
    {
        SceneObject.Destroy(Manager.SceneObject);
        Game.Step();
    }

    /// <summary>A counted win: the live event adds one and reports the step.</summary>
    public void Win()
    {
        Live.Progress += 1;
        Game.Bus.Dispatch(new TaskProgressEvent(Live.TaskID, TaskType.LiveEvent));
    }

    public void WinTo(int progress)
    {
        while (Live.Progress < progress)
        {
            Win();
        }
    }

    public int Pins => Bonuses.Count(b => b.item == SpellingBeeManager.SpinnerPinReward);
}
