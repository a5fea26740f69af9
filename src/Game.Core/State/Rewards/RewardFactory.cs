using Engine.Core;
using Game.Core.Collectables;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;

namespace Game.Core.State.Rewards;

/// <summary>
/// The reward table, built when the game-services SDK starts and again, with new instances, at every
/// configuration change; the collectables' names join it once their asset has loaded. A name registered twice
/// in one build keeps its first reward and the second is logged as an error.
/// </summary>
public sealed partial class RewardFactory : RewardService
{
    public const string LogTag = "Rewards";

    private readonly Dictionary<string, Reward> rewards = new(StringComparer.Ordinal);
    private readonly List<string> costumePartRewards = [];
    private readonly NullReward defaultReward = new();
    private readonly EngineRuntime runtime;
    private readonly Action onRundleInitialized;
    private readonly Action onConfigChange;
    private readonly Action onCollectablesLoaded;

    public RewardFactory()
    {
        runtime = EngineRuntime.Current;
        onRundleInitialized = OnRundleInitialized;
        onConfigChange = () => StartRewards(inEditor: false);
        onCollectablesLoaded = AddCollectionRewards;
        var persistent = EventBus.Of(runtime).Persistent;
        persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
        persistent.AddEventHandler<CollectablesLoadedEvent>(onCollectablesLoaded);
    }

    /// <summary>A table built at once, listening to nothing; <paramref name="inEditor"/> takes every booster name.</summary>
    public RewardFactory(bool inEditor)
    {
        runtime = EngineRuntime.Current;
        onRundleInitialized = OnRundleInitialized;
        onConfigChange = () => StartRewards(inEditor);
        onCollectablesLoaded = AddCollectionRewards;
        StartRewards(inEditor);
    }

    public IReadOnlyDictionary<string, Reward> Rewards => rewards;

    public bool ContainsKey(string name) => name is not null && rewards.ContainsKey(name);

    public Reward Create(string name) => name is not null && rewards.TryGetValue(name, out var reward) ? reward : defaultReward;

    public string GetAssetName(string name) => rewards[name].GetAssetName();

    public string[] GetAllRewardsOfRarity(DeckRarityType rarityType, bool includeOnlyAffordableWithMoney) =>
    [
        .. rewards.Where(pair => pair.Value is IRewardWithRarity rated && rated.RarityType == rarityType
            && !(includeOnlyAffordableWithMoney && pair.Value is INotRewardable)).Select(pair => pair.Key),
    ];

    public bool IsCostumePart(string name) => costumePartRewards.Contains(name);

    public void ExchangeRewardAndApply(RewardData target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.name is null || GlobalState.ConfigService?.Config?.rewardsExchangeConfig is not { } exchanges
            || !exchanges.TryGetValue(target.name, out var list) || list is null)
        {
            return;
        }

        foreach (var row in list.rewards ?? [])
        {
            if (row is not null)
            {
                Create(row.item).Apply(target.quantity * row.count);
            }
        }
    }

    /// <summary>Registers the quality names, then every set id, then every item id of the collectables.</summary>
    public void AddCollectionRewards()
    {
        foreach (var quality in Enum.GetValues<CollectableItemQuality>())
        {
            Add(quality.ToString().ToLowerInvariant(), new CollectionQualityReward(quality));
        }

        if (ServiceRepository.Of(runtime).Find<CollectablesService>() is not { } collectables)
        {
            return;
        }

        foreach (var set in collectables.SetKeys)
        {
            Add(set, new CollectionSetReward(set));
        }

        foreach (var item in collectables.ItemKeys)
        {
            Add(item, new CollectionItemReward(item));
        }
    }

    private void OnRundleInitialized()
    {
        var bus = EventBus.Of(runtime);
        bus.Persistent.AddEventHandler<RundleConfigChangeEvent>(onConfigChange);
        bus.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        StartRewards(inEditor: false);
    }

    private void Add(string name, Reward reward)
    {
        if (!rewards.TryAdd(name, reward))
        {
            runtime.Log.Error(LogTag, $"The reward name \"{name}\" is registered twice; the second is skipped.");
        }
    }
}
