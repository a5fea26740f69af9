using Game.Core.State.Rewards.Model;

namespace Game.Core.State.Rewards;

/// <summary>
/// The loot tables of the configuration merged with the server's, built when the game services start and again
/// at every configuration change. A server table replaces the base table of its key where it stands; a new key
/// comes after the base tables. A service first asked for after the start, as the registry makes it on first use,
/// builds them then.
/// </summary>
public sealed class LootTableServiceImpl : LootTableService
{

    private readonly EngineRuntime runtime;
    private readonly Action onRundleInitialized;
    private readonly Action onConfigChange;
    private List<LootTable> _lootTables = [];
    private bool built;

    public LootTableServiceImpl()
    {
        runtime = EngineRuntime.Current;
        onRundleInitialized = OnRundleInitialized;
        onConfigChange = Rebuild;
        var persistent = EventBus.Of(runtime).Persistent;
        persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
        persistent.AddEventHandler<RundleConfigChangeEvent>(onConfigChange);
    }

    public IReadOnlyList<LootTable> Tables => Built;

    public bool IsValid(string lootTableId) => GetLootTable(lootTableId) is not null;

    public LootTable? GetLootTable(string id) => id is null ? null : Built.FirstOrDefault(t => t.id == id);

    public LootTableItem? GetLootTableItem(string id)
    {
        var level = GlobalState.User?.maxLevel ?? 1;
        return GetLootTable(id)?.items.FirstOrDefault(band => band is not null && band.minLevel <= level && level <= band.maxLevel);
    }

    /// <summary>An unknown table, a level no band covers or a band without steps is logged and gives nothing.</summary>
    public List<RewardInfo> GetRewards(string lootTableId, int index)
    {
        var band = GetLootTableItem(lootTableId);
        if (band is null || band.rewardsList.Count == 0)
        {
            GlobalState.GetLogger(typeof(LootTableServiceImpl)).Warn(
                $"Loot table \"{lootTableId}\" has no rewards for level {GlobalState.User?.maxLevel ?? 1}; it gives nothing.");
            return [];
        }

        return band.rewardsList[Math.Clamp(index, 0, band.rewardsList.Count - 1)]?.rewards ?? [];
    }

    private List<LootTable> Built
    {
        get
        {
            if (!built)
            {
                Rebuild();
            }

            return _lootTables;
        }
    }

    private void OnRundleInitialized()
    {
        EventBus.Of(runtime).RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        Rebuild();
    }

    private void Rebuild()
    {
        _lootTables = [];
        built = GlobalState.ConfigService?.Config is not null;
        MergeTables();
    }

    private void MergeTables()
    {
        var config = GlobalState.ConfigService?.Config;
        if (config is null)
        {
            return;
        }

        var merged = new List<KeyValuePair<string, LootTable>>();
        foreach (var pair in DataAsset.Instantiate(config.lootTableConfigV2).Tables)
        {
            merged.Add(pair);
        }

        foreach (var (key, table) in config.serverTables ?? [])
        {
            var at = merged.FindIndex(p => p.Key == key);
            if (at >= 0)
            {
                merged[at] = new(key, table);
            }
            else
            {
                merged.Add(new(key, table));
            }
        }

        foreach (var (_, table) in merged)
        {
            if (table is null)
            {
                continue;
            }

            ConsumableHeartsULReplacement.ApplyUnlimitedLivesFilter(table);
            _lootTables.Add(table);
        }
    }
}
