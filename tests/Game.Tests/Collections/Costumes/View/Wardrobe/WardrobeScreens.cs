using Engine.Core;
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.State.Rewards;
using Game.Core.UI.Popups;
using Game.Features.Collections.Costumes;
using Game.Features.Collections.Costumes.View.Wardrobe;

namespace Game.Tests.Collections.Costumes.View.Wardrobe;

/// <summary>
/// The wardrobe rig with a catalogue the test fills (the free costumes and the shop's two rare ones to begin
/// with), the wardrobes' templates, and the events the wardrobes send kept.
/// </summary>
internal sealed class WardrobeScreens : IDisposable
{
    public WardrobeScreens()
    {
        // The store's start merges the server's catalogue, so the test's costumes come after it.
        Rig.Shop.Rig.StartStore();
        WardrobeTemplates.Register(Runtime);
        foreach (var free in CostumesState.FreeCostumes)
        {
            Add(free, CostumeRarity.Common, order: 100, purchasable: false);
        }

        Catalogue.Remove("ranger");
        Catalogue.Remove("pirate");
        Rig.Costumes.CurrentCostume = CostumesState.FreeCostumes[0];
        var bus = EventBus.Of(Runtime);
        bus.Persistent.AddEventHandler<Game.Core.Frame.Analytics.Events.AppItemClickedEvent>(Events.Add);
        bus.Persistent.AddEventHandler<Game.Core.Frame.Sound.PlaySoundEvent>(e => Sounds.Add(e.definition));
    }

    public WardrobeRig Rig { get; } = new();

    public EngineRuntime Runtime => Rig.Shop.Rig.Runtime;

    public GameConfig Config => Rig.Shop.Rig.Config;

    public ICostumesState Costumes => Rig.Costumes;

    public List<GameEvent> Events { get; } = [];

    /// <summary>The sounds asked for; the sound events are pooled, so only their definitions are kept.</summary>
    public List<Game.Core.Frame.Sound.SoundDefinition?> Sounds { get; } = [];

    public DictionaryStringCostumeData Catalogue => Config.costumesConfig.localCostumes.allCostumes;

    /// <summary>A costume in the catalogue, its assets on the device unless <paramref name="downloaded"/> is false.</summary>
    public CostumeData Add(string name, CostumeRarity rarity, int order = 0, bool purchasable = true, long coins = 0, long parts = 10, bool downloaded = true)
    {
        if (downloaded)
        {
            Rig.Assets.Shipped[name] = name;
        }

        var costume = new CostumeData
        {
            name = name, rarity = rarity, order = order, isPurchasable = purchasable, coinsValue = coins, totalPartsNeeded = parts,
            deckRarityType = DeckRarityType.Rare,
        };
        Catalogue[name] = costume;
        return costume;
    }

    public void CompleteTutorial(string name) => Rig.Shop.Rig.User.tutorials.MarkCompleted(name);

    /// <summary>Sells the items from the store table the tests read.</summary>
    public void Sell(params StoreItem[] items)
    {
        var v2 = Array.FindIndex(Config.stores.entries, e => e.storeName == "defaultv2");
        Config.stores.entries[v2].skus = [.. Config.stores.entries[v2].skus, .. items];
    }

    /// <summary>Sells the costume alone in a store item of <paramref name="type"/> kept under its name in lower case.</summary>
    public void SellAlone(string costume, ItemType type = ItemType.SingleCostume, string? sku = null)
    {
        var item = Game.Tests.Store.OfferRig.Bundle(costume.ToLowerInvariant(), type, Game.Tests.Store.OfferRig.Open);
        item.bundledItems = [new BundledItem { itemID = costume, quantity = 1 }];
        item.sku = sku ?? item.sku;
        Sell(item);
    }

    /// <summary>The sectioned wardrobe set up outside the queue, after the frame that builds its list.</summary>
    public CostumeWardrobeV2Popup Sectioned()
    {
        var popup = Runtime.Templates.Instantiate(WardrobeTemplates.PopupPath).GetComponent<CostumeWardrobeV2Popup>()!;
        popup.Setup(new GenericPopupConfig { Type = PopupType.CostumeWardrobe });
        popup.Display();
        Rig.Step(2);
        return popup;
    }

    /// <summary>The first wardrobe with a grid of <paramref name="columns"/>, set up outside the queue.</summary>
    public CostumeWardrobePopup First(int columns = WardrobeTemplates.FirstColumns)
    {
        var popup = Runtime.Templates.Instantiate(WardrobeTemplates.FirstPopupPath).GetComponent<CostumeWardrobePopup>()!;
        popup.grid!.ConstraintCount = columns;
        popup.Setup(new GenericPopupConfig { Type = PopupType.CostumeWardrobeV1 });
        popup.SceneObject.SetActive(true);
        Rig.Step();
        return popup;
    }

    public static ICostumeWardrobeEntry Slot(IEnumerable<ICostumeWardrobeEntry> slots, string costume) => slots.Single(s => s.CostumeName == costume);

    public void Dispose() => Rig.Dispose();
}
