using Game.Core.Frame.Randomization;
using Newtonsoft.Json;

namespace Game.Core.State.Rewards;

/// <summary>
/// The chest service over the "LootData" and "LootTables" assets, loaded one after the other once the game
/// services start. It rolls only when both have loaded; an asset missing or unreadable is logged and leaves
/// every roll empty.
/// </summary>
public sealed partial class ChestDispenser : ChestService
{
    public const string LootDataAsset = "LootData";
    public const string LootTablesAsset = "LootTables";

    private readonly EngineRuntime runtime;
    private readonly Action onRundleInitialized;
    private readonly LootItemInfo unavailableReward = new(Unavailable, 1);
    private Dictionary<string, List<LootItemInfo>>? lootMap;
    private Dictionary<string, RewardKeyData>? rewardKeyMap;
    private Dictionary<string, GroupData>? tables;
    private LootItemInfo? defaultReward;

    public ChestDispenser()
    {
        runtime = EngineRuntime.Current;
        onRundleInitialized = OnRundleInitialized;
        EventBus.Of(runtime).Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    /// <summary>Shared by the current engine's dispensers for their picks.</summary>
    public static Random Random
    {
        get => RandomSource<ChestDispenser>.Current;
        set => RandomSource<ChestDispenser>.Use(value);
    }

    public bool Loaded => tables is not null;

    /// <summary>Reads both assets' text; false, with an error logged, when either does not parse.</summary>
    public bool Load(string lootDataJson, string lootTablesJson) => LoadLootData(lootDataJson) && LoadTables(lootTablesJson);

    private void OnRundleInitialized()
    {
        EventBus.Of(runtime).RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        LoadText(LootDataAsset, text =>
        {
            if (LoadLootData(text))
            {
                LoadText(LootTablesAsset, tablesText => LoadTables(tablesText));
            }
        });
    }

    private void LoadText(string path, Action<string> read) =>
        GlobalState.AssetService?.LoadAssetAsync<TextAsset>(path, asset =>
        {
            if (asset is null)
            {
                Logger.Error($"\"{path}\" could not be loaded; chests give only their fallback.");
                return;
            }

            read(asset.text);
        });

    private bool LoadLootData(string json)
    {
        if (Parse<LootData>(LootDataAsset, json) is not { } data)
        {
            return false;
        }

        (lootMap, rewardKeyMap) = (data.loot ?? [], data.rewardData ?? []);
        return true;
    }

    private bool LoadTables(string json)
    {
        if (Parse<TableData>(LootTablesAsset, json) is not { } data)
        {
            return false;
        }

        tables = data.tables ?? [];
        return true;
    }

    private static T? Parse<T>(string path, string json)
        where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json);
        }
        catch (JsonException e)
        {
            Logger.Error($"\"{path}\" does not parse: {e.Message}");
            return null;
        }
    }

    private static RundleSdk.Bootstrap.Log.Logger Logger => GlobalState.GetLogger(typeof(ChestDispenser));
}
