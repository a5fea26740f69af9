namespace Game.Core.Collectables;

/// <summary>
/// The quality names, then every set id, then every item id of the collectables, once their asset has loaded; a
/// chest rolls no quality while no set is available. It moves with the <see cref="CollectionReward"/> kinds.
/// </summary>
public sealed class CollectionRewardKinds : RewardKinds
{
    private static readonly string[] QualityNames = [.. Enum.GetNames<CollectableItemQuality>().Select(n => n.ToLowerInvariant())];

    public override int Order => 700;

    public override void Register(RewardTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (ServiceRepository.Of(table.Runtime).Find<CollectablesService>() is not Collectables { Loaded: true } collectables)
        {
            return;
        }

        AddAll(table, collectables);
    }

    public override void JoinLater(EngineRuntime runtime, Func<RewardTable> table)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(table);
        EventBus.Of(runtime).Persistent.AddEventHandler<CollectablesLoadedEvent>(
            () => AddAll(table(), ServiceRepository.Of(runtime).Find<CollectablesService>()));
    }

    public override bool HoldsBack(string name) => QualityNames.Contains(name) && GlobalState.Collectables?.SetsAvailable() != true;

    public override ChestReward? ChestRewardOf(Reward reward, string name, int quantity) =>
        reward is CollectionQualityReward quality ? new CollectionChestReward(quality, name, quantity) : null;

    /// <summary>The quality names whatever the asset holds; its sets and items when the service is there.</summary>
    private static void AddAll(RewardTable table, CollectablesService? collectables)
    {
        foreach (var quality in Enum.GetValues<CollectableItemQuality>())
        {
            table.Add(quality.ToString().ToLowerInvariant(), new CollectionQualityReward(quality));
        }

        if (collectables is null)
        {
            return;
        }

        foreach (var set in collectables.SetKeys)
        {
            table.Add(set, new CollectionSetReward(set));
        }

        foreach (var item in collectables.ItemKeys)
        {
            table.Add(item, new CollectionItemReward(item));
        }
    }
}
