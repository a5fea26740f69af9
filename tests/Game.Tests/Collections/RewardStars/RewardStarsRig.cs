/*
 * Builds the player that the reward-stars tests run on and gives them short ways to act and
 * observe. The constructor writes the default config, lets the caller change it, readies the
 * assets, finds the controller and subscribes the event list, and only then dispatches the start.
 * Start and Earn go through the current event bus instead of calling the controller, so tests also
 * cover its subscriptions.
 */
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Quests.DailyQuest;
using Game.Core.State.Rewards.Model;
using Game.Features.Collections.RewardStars;
using Game.Features.Collections.RewardStars.Service;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Tests.Frame.Scenes;
using Game.Tests.State;

namespace Game.Tests.Collections.RewardStars;

/// <summary>
/// A player at level 20 with the reward stars' and the first-try win's bundles ready; the stars need level 5 and
/// come 4 to a deck; the decks "small" (coins 10, 20, 30) and "big" (coins 500). The game services start unless
/// the rig is told to wait.
/// </summary>
public class RewardStarsRig : UserRig
{
    public const int ReRoll = 100;

    public RewardStarsRig(Action<GameConfig>? configure = null, bool start = true)
        : base(config =>
        {
            config.rewardStarsConfig = new RewardStarsConfig
            {
                MinLevel = 5,
                ThresholdStep = 4,
                ReRollPrice = ReRoll,
                MaxReRolls = 2,
                CommonRewardsTable = new()
                {
                    ["small"] = Bundle((DailyQuestRewardType.Coins, 10, 1), (DailyQuestRewardType.UnlimitedLives, 20, 1), (DailyQuestRewardType.SuperAim, 30, 1)),
                    ["big"] = Bundle((DailyQuestRewardType.Coins, 500, 1)),
                },
            };
            // Runs after the defaults are set, so a derived rig can read them, change single
            // values or replace the whole reward-stars config.
            configure?.Invoke(config);
        })
    {
        // The bundles are ready before the start. Taking the reward stars' own bundle out later
        // makes earned stars stop counting.
        Assets.ReadyBundles.Add(RewardStarsController.Bundle);
        Assets.ReadyBundles.Add(FirstTryWinController.BundleName);
        Game.Services.SetInstance<AssetService>(Assets);
        User.maxLevel = 20;
        Controller = (RewardStarsController)Game.Services.Find<IRewardStarsService>()!;
        // Subscribed ahead of the start, so events raised during it are recorded as well. A test
        // that checks another event type has to subscribe to it itself.
        Game.On<TaskProgressEvent>(Events.Add).On<DeckReRollResultEvent>(Events.Add).On<GameItemBuyEvent>(Events.Add)
            .On<BonusReceivedEvent>(Events.Add).On<AppItemClickedEvent>(Events.Add);
        if (start)
        {
            Start();
        }
    }

    public RewardStarsController Controller { get; }

    public IRewardStarsState Stars => User.rewardStars!;

    internal BusyAssetService Assets { get; } = new();

    public List<GameEvent> Events { get; } = [];

    public long Coins
    {
        get => User.purchasables.coins.quantity;
        set => User.purchasables.coins.quantity = value;
    }

    public static DailyQuestRewardTypeDictionary Bundle(params (DailyQuestRewardType Type, int Quantity, int Weight)[] rows)
    {
        var bundle = new DailyQuestRewardTypeDictionary();
        foreach (var (type, quantity, weight) in rows)
        {
            // Rows are keyed by reward type, so a second row of the same type would replace the
            // first.
            bundle[type] = new DailyQuestRewardData { rewardType = type, quantity = quantity, weight = weight };
        }

        return bundle;
    }

    /// <summary>
    /// The constructor already dispatches this unless start is false; in that case the test calls
    /// it, after attaching any handler that must see the start.
    /// </summary>
    public static void Start() => EventBus.Current.Dispatch(new RundleInitializedEvent(null!));

    public static void Earn(long stars) => EventBus.Current.Dispatch(new FirstTryWinStarsEarnedEvent(stars));
}
