using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;
using Game.Tests.LiveEvents;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Config;
using Game.Core.Frame.Translation;
using Game.Features.Store.Screens;
using Game.TestSupport;
using Game.Tests.UI.FrameworkPopups;
using Game.Core.UI.ScreenBehaviours;

namespace Game.Tests.Store.Screens;

/// <summary>A player over a store table with a sale the test switches, and store rows wired as the screens build them.</summary>
internal sealed class EntryRig : IDisposable
{
    public const string TilePath = "Tests/StoreTile";
    public const string SmallTilePath = "Tests/StoreTileSmall";

    /// <summary>
    /// Property initialisers run before this body, so Offers, and Game through it, exist when the
    /// live events are attached to the host.
    /// </summary>
    public EntryRig()
    {
        Events = TestLiveEvents.On(Game);
        Game.Services.SetInstance<BlockadeService>(Blockades);
        Game.Services.SetInstance<TranslationService>(Translations);
        var runtime = Game.Runtime;
        // Registers factories, not finished objects. They have to be in place before V2Row asks
        // for the same paths.
        runtime.Templates.Register(TilePath, () => Tile(runtime, "Tile"));
        runtime.Templates.Register(SmallTilePath, () => Tile(runtime, "SmallTile"));
    }

    public OfferRig Offers { get; } = new();

    /// <summary>
    /// The same host that OfferRig uses, so services set here and offers set there meet in one
    /// runtime.
    /// </summary>
    public GameTestHost Game => Offers.Game;

    public BlockadeRegistry Blockades { get; } = new();

    public FrameworkPopupRig.TableTranslation Translations { get; } = new();

    public FakeStoreService Store { get; } = new() { IsInitialized = true };

    public TestLiveEvents Events { get; }

    /// <summary>
    /// Looked up again on each read, so it follows RunSale and should not be cached across a
    /// change.
    /// </summary>
    public LiveEvent? Sale => ((LiveEventService)Events).GetEventByType(QuestType.Sale);

    public List<string> Clicks { get; } = [];

    /// <summary>
    /// Counts how often an entry called the blocking callback given to it in Initialize. It adds up
    /// over the entries of one rig.
    /// </summary>
    public int Blocks { get; private set; }

    /// <summary>
    /// Game comes from Offers and is not disposed separately.
    /// </summary>
    public void Dispose() => Offers.Dispose();

    /// <summary>
    /// Starts the sale under the fixed id "sale" for the given number of seconds.
    /// </summary>
    public void RunSale(long seconds) => Events.RunFor("sale", QuestType.Sale, seconds);

    /// <summary>
    /// Returns the entry it was given, with its concrete type kept, so a test can build and
    /// initialise a row in one expression.
    /// </summary>
    public T Initialize<T>(T entry, StoreItem item)
        where T : IStoreItemEntry
    {
        entry.Initialize(item, Store, "coins", () => Blocks++, Clicks.Add);
        return entry;
    }

    /// <summary>
    /// Builds the objects a row expects as its fields and leaves it without an item, so Initialize
    /// must follow. With costume set the row is the derived component and gets one more container.
    /// </summary>
    public StoreItemV2Entry V2Row(bool costume = false)
    {
        var runtime = Game.Runtime;
        var root = new SceneObject(runtime, "Row", isUi: true);
        StoreItemV2Entry row = costume ? root.AddComponent<StoreItemCostumeEntry>() : root.AddComponent<StoreItemV2Entry>();
        row.coinText = TextUnder(root, "Coins");
        row.titleText = TextUnder(root, "Title");
        var regularGroup = Under(root, "RegularPrice");
        // The button text and cost sit under the regular price group, so hiding that group hides
        // both.
        row.buttonText = Under(regularGroup, "ButtonText").AddComponent<LocalizedText>();
        row.buttonCostText = TextUnder(regularGroup, "Cost");
        row.regularButton = Under(root, "RegularButton");
        row.regularButton.AddComponent<Button>();
        row.saleButton = Under(root, "SaleButton");
        row.saleButton.AddComponent<Button>();
        // The active button starts as the regular one, while the sale button is a separate object.
        row.button = row.regularButton;
        // The timer gets its own parent group, unlike the price texts, which hang directly under
        // the row.
        row.saleTimer = Under(Under(root, "SaleTimerGroup"), "SaleTimer").AddComponent<LocalizedText>();
        row.saleOldPriceText = Under(root, "OldPrice").AddComponent<LocalizedText>();
        row.salePriceText = Under(root, "SalePrice").AddComponent<LocalizedText>();
        row.discountBadge = Under(root, "Discount");
        row.discountText = TextUnder(row.discountBadge, "DiscountText");
        row.verticalContainer = Under(root, "Vertical");
        row.groupContainer = Under(root, "Group");
        row.StoreItemContainerTemplate = Resources.Load<TemplateAsset>(TilePath);
        row.StoreItemContainerSmallTemplate = Resources.Load<TemplateAsset>(SmallTilePath);
        if (row is StoreItemCostumeEntry costumes)
        {
            costumes.costumeContainer = Under(root, "Costumes");
        }

        return row;
    }

    /// <summary>
    /// Takes the runtime from the parent, so a child cannot end up in a different runtime from the
    /// object it hangs under.
    /// </summary>
    public static SceneObject Under(SceneObject parent, string name)
    {
        var child = new SceneObject(parent.Runtime, name, isUi: true);
        child.SetParent(parent);
        return child;
    }

    private static Text TextUnder(SceneObject parent, string name) => Under(parent, name).AddComponent<Text>();

    /// <summary>
    /// The smallest tile an entry can fill: one container component with its quantity text
    /// connected. A new object is built on each call.
    /// </summary>
    private static SceneObject Tile(EngineRuntime runtime, string name)
    {
        var tile = new SceneObject(runtime, name, isUi: true);
        var container = tile.AddComponent<StoreSingleItemContainer>();
        container.quantityText = TextUnder(tile, "Quantity");
        return tile;
    }

}
