using Newtonsoft.Json;

namespace Game.Core.Collections.LootBoxes;

/// <summary>The deck store's record of the base configuration; every value comes from the asset.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public sealed class LootBoxesConfig
{
    [SerializeField] private bool isDeactivated;
    [SerializeField] private int minLevel;
    [SerializeField] private int reRollPrice;
    [SerializeField] private int maxReRolls;
    [SerializeField] private LootBoxesStoreConfig storeConfig = new();
    [SerializeField] private string adPlacement = "";
    [SerializeField] private int nonPayerProbability;
    [SerializeField] private int payerProbability;
    [SerializeField] private int adCooldown;
    [SerializeField] private int adCapPerDay;
    [SerializeField] private long freeLootBoxMinCooldown;
    [SerializeField] private long freeLootBoxMaxCooldown;
    [SerializeField] private LootBoxesDictionaryStringLootBoxData boxesTable = new();

    public bool IsDeactivated { get => isDeactivated; init => isDeactivated = value; }

    /// <summary>The lowest highest-reached level at which the feature is offered.</summary>
    public int MinLevel { get => minLevel; init => minLevel = value; }

    public int ReRollPrice { get => reRollPrice; init => reRollPrice = value; }

    /// <summary>Re-rolls offered per opened deck; the card-deck popup keeps to it.</summary>
    public int MaxReRolls { get => maxReRolls; init => maxReRolls = value; }

    public LootBoxesStoreConfig StoreConfig { get => storeConfig ??= new(); init => storeConfig = value; }

    public string AdPlacement { get => adPlacement ?? ""; init => adPlacement = value; }

    /// <summary>Percent chance that a player who never paid is offered the free chest's advert.</summary>
    public int NonPayerProbability { get => nonPayerProbability; init => nonPayerProbability = value; }

    public int PayerProbability { get => payerProbability; init => payerProbability = value; }

    /// <summary>Seconds after a watched advert before the next one is offered.</summary>
    public int AdCooldown { get => adCooldown; init => adCooldown = value; }

    public int AdCapPerDay { get => adCapPerDay; init => adCapPerDay = value; }

    /// <summary>Lower bound of a free chest's recharge, seconds.</summary>
    public long FreeLootBoxMinCooldown { get => freeLootBoxMinCooldown; init => freeLootBoxMinCooldown = value; }

    public long FreeLootBoxMaxCooldown { get => freeLootBoxMaxCooldown; init => freeLootBoxMaxCooldown = value; }

    /// <summary>Every chest by its table id; each box's id is its key.</summary>
    public LootBoxesDictionaryStringLootBoxData BoxesTable
    {
        get => (boxesTable ??= new()).WithIdsFromKeys();
        set => boxesTable = value ?? new();
    }
}

/// <summary>The table ids the store lists, in display order.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public sealed class LootBoxesStoreConfig : IEnumerable<string>
{
    [SerializeField] private string[] tables = [];

    public string[] Tables { get => tables ??= []; init => tables = value; }

    public IEnumerator<string> GetEnumerator() => ((IEnumerable<string>)Tables).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>One chest (deck) definition.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public sealed class LootBoxesBoxData
{
    [SerializeField] private string id = "";
    [SerializeField] private bool isDeactivated;
    [SerializeField] private string nameKey = "";
    [SerializeField] private long minVersion;
    [SerializeField] private long minLevel;
    [SerializeField] private string sprite = "";
    [SerializeField] private Game.Core.State.Rewards.DeckRarityType deckRarityType;
    [SerializeField] private LootBoxesChestBehaviourConfig chestBehaviourConfig = new();
    [SerializeField] private LootBoxesDictionarySlotTypeSlotData slots = new();

    /// <summary>The table id: the key the box stands under.</summary>
    public string Id { get => id ?? ""; set => id = value; }

    public bool IsDeactivated { get => isDeactivated; init => isDeactivated = value; }

    public string NameKey { get => nameKey ?? ""; init => nameKey = value; }

    public long MinVersion { get => minVersion; init => minVersion = value; }

    public long MinLevel { get => minLevel; init => minLevel = value; }

    /// <summary>The box image; also the deck's box icon.</summary>
    public string Sprite { get => sprite ?? ""; init => sprite = value; }

    public Game.Core.State.Rewards.DeckRarityType DeckRarityType { get => deckRarityType; init => deckRarityType = value; }

    public LootBoxesChestBehaviourConfig ChestBehaviourConfig { get => chestBehaviourConfig ??= new(); init => chestBehaviourConfig = value; }

    /// <summary>The deck's slots by slot, in table order.</summary>
    public LootBoxesDictionarySlotTypeSlotData Slots { get => slots ??= new(); init => slots = value; }

    /// <summary>Offered: not switched off, and the player has reached its level.</summary>
    public bool IsAvailable => !isDeactivated && (Game.Core.Frame.Root.GlobalState.User?.maxLevel ?? 0) >= minLevel;
}

/// <summary>How a chest is obtained: recharged for free, or bought.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public sealed class LootBoxesChestBehaviourConfig
{
    [SerializeField] private LootBoxesChestBehaviorType behaviourType;
    [SerializeField] private int price;
    [SerializeField] private long timeToBeAvailable;
    [SerializeField] private LootBoxesChestType chestType;

    public LootBoxesChestBehaviorType BehaviourType { get => behaviourType; init => behaviourType = value; }

    /// <summary>Coins of a bought chest.</summary>
    public int Price { get => price; init => price = value; }

    /// <summary>Seconds of recharge wanted for a free chest, before the configured bounds.</summary>
    public long TimeToBeAvailable { get => timeToBeAvailable; init => timeToBeAvailable = value; }

    public LootBoxesChestType ChestType { get => chestType; init => chestType = value; }
}
