/*
 * Builds the started game that the loot box tests share. The base constructor applies the config
 * callback first; only then does the body look up the controller, register the card deck screens,
 * listen to the log and dispatch the initialisation event. Tests therefore have to change the
 * configuration through the constructor argument if it must be in place at start-up. Errors
 * gathers error messages from the log for tests that expect a refusal.
 */
using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards;
using Game.Tests.State;

namespace Game.Tests.Collections.LootBoxes;

/// <summary>
/// A player with the deck store of two chests: "free" recharges (wanting <c>FreeWants</c> seconds within 3600
/// to 86400) and "bought" costs 300 coins; the game services have started.
/// </summary>
public class LootBoxesRig : UserRig
{
    public const int Price = 300;
    public const int ReRoll = 100;

    /// <summary>
    /// A wanted time outside 3600 to 86400 may be passed in; the box table stores it unclamped.
    /// </summary>
    public LootBoxesRig(long freeWants = 14_400, Action<GameConfig>? configure = null)
        : base(config =>
        {
            config.lootBoxesConfig = new LootBoxesConfig
            {
                ReRollPrice = ReRoll,
                MaxReRolls = 2,
                StoreConfig = new() { Tables = ["free", "bought"] },
                FreeLootBoxMinCooldown = 3600,
                FreeLootBoxMaxCooldown = 86_400,
                BoxesTable = Boxes(freeWants),
            };
            // Runs after the defaults are set, so a derived rig can add to them or replace them
            // altogether.
            configure?.Invoke(config);
        })
    {
        Controller = (LootBoxesController)Game.Services.Find<ILootBoxesService>()!;
        global::Game.Features.Collections.RewardStars.View.RewardStarsScreens.Register(Game.Runtime);
        // Attached before the event below, so errors logged while it is handled are caught too.
        Game.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Error)
            {
                Errors.Add(message);
            }
        };
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
    }

    public LootBoxesController Controller { get; }

    /// <summary>Errors logged since the rig started.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>
    /// Equal minimum and maximum make the amount fixed, 10 coins by default, so tests can expect an
    /// exact balance.
    /// </summary>
    public static LootBoxesSlotData CoinsSlot(int weight, int min = 10, int max = 10) =>
        new() { RewardType = LootBoxesRewardType.Coins, Coins = [new() { Name = "coins", MinAmount = min, MaxAmount = max, Weight = weight }] };

    private static LootBoxesDictionaryStringLootBoxData Boxes(long freeWants)
    {
        var free = new LootBoxesBoxData
        {
            Sprite = "free_icon",
            DeckRarityType = DeckRarityType.Common,
            ChestBehaviourConfig = new() { BehaviourType = LootBoxesChestBehaviorType.Free, TimeToBeAvailable = freeWants, ChestType = LootBoxesChestType.Bronze },
        };
        free.Slots.Add(LootBoxesSlotType.Slot1, CoinsSlot(100));
        var bought = new LootBoxesBoxData
        {
            Sprite = "bought_icon",
            DeckRarityType = DeckRarityType.Epic,
            ChestBehaviourConfig = new() { BehaviourType = LootBoxesChestBehaviorType.Coins, Price = Price, ChestType = LootBoxesChestType.Gold },
        };
        // The weights 50, 30, 0 and 20 add up to 100, with one slot that has no weight. Each
        // amount equals its slot's number, so the coins granted tell which slot was drawn.
        bought.Slots.Add(LootBoxesSlotType.Slot1, CoinsSlot(50, 1, 1));
        bought.Slots.Add(LootBoxesSlotType.Slot2, CoinsSlot(30, 2, 2));
        bought.Slots.Add(LootBoxesSlotType.Slot3, CoinsSlot(0, 3, 3));
        bought.Slots.Add(LootBoxesSlotType.Slot4, CoinsSlot(20, 4, 4));
        return new() { ["free"] = free, ["bought"] = bought };
    }
}
