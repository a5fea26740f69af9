namespace Game.Core.State.Rewards;

/// <summary>
/// The reward table, built when the game-services SDK starts and again, with new instances, at every
/// configuration change, from every contract's <see cref="RewardKinds"/> in their order; kinds whose data loads
/// later join it then. A name registered twice in one build keeps its first reward and the second is logged as
/// an error.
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

    public RewardFactory()
    {
        runtime = EngineRuntime.Current;
        onRundleInitialized = OnRundleInitialized;
        onConfigChange = () => StartRewards(inEditor: false);
        EventBus.Of(runtime).Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
        foreach (var kinds in RewardKinds.All)
        {
            kinds.JoinLater(runtime, () => Table(inEditor: false));
        }
    }

    /// <summary>A table built at once, listening to nothing; <paramref name="inEditor"/> takes every booster name.</summary>
    public RewardFactory(bool inEditor)
    {
        runtime = EngineRuntime.Current;
        onRundleInitialized = OnRundleInitialized;
        onConfigChange = () => StartRewards(inEditor);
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

    private void OnRundleInitialized()
    {
        var bus = EventBus.Of(runtime);
        bus.Persistent.AddEventHandler<RundleConfigChangeEvent>(onConfigChange);
        bus.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        StartRewards(inEditor: false);
    }

    private void StartRewards(bool inEditor)
    {
        rewards.Clear();
        var table = Table(inEditor);
        foreach (var kinds in RewardKinds.All)
        {
            kinds.Register(table);
        }
    }

    private RewardTable Table(bool inEditor) => new(runtime, inEditor, rewards, costumePartRewards);
}
