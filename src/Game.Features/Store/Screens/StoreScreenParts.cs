using Engine.Maths;
using Game.Core.Collections.LootBoxes;
using Game.Core.UI.Features;
using Game.Features.Store.Look;
using static Game.Core.UI.Layout.ViewKit;

namespace Game.Features.Store.Screens;

/// <summary>
/// The parts both store screens share: the tab bar between the coin store and the deck store, the list's
/// expand button, and the first-generation coin row.
/// </summary>
public static class StoreScreenParts
{
    public const string CoinsTab = "Coins";
    public const string ChestsTab = "Chests";

    private static readonly Color RowBack = Palette.Card;

    /// <summary>The tab bar the deck store shows above its chests, unless a scene registered its own.</summary>
    public static void RegisterDeckStoreTabs(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(LootBoxesPaths.StoreBarPath, () => Tabs(new SceneObject(runtime, "StoreTabs", isUi: true)).SceneObject);
    }

    /// <summary>The tab bar: the coin store's tab and the deck store's, side by side; the open one is the dimmed one.</summary>
    public static StoreTabs Tabs(SceneObject card, Rect fractions) => Tabs(Node(card, "StoreTabs", fractions));

    private static StoreTabs Tabs(SceneObject bar)
    {
        var tabs = bar.AddComponent<StoreTabs>();
        tabs.storeTabButton = Press(bar, "CoinsTab", Rect.MinMax(0f, 0f, 0.49f, 1f), CoinsTab, Tone.Neutral, 24);
        tabs.lootBoxesTabButton = Press(bar, "ChestsTab", Rect.MinMax(0.51f, 0f, 1f, 1f), ChestsTab, Tone.Neutral, 24);
        return tabs;
    }

    /// <summary>The list's "More"/"Less" button; its caption is set when the store initialises it.</summary>
    public static StoreExpandButton ExpandButton(SceneObject card, float top, float bottom)
    {
        var root = UiLayout.Element(card, "ExpandButton", 0.35f, top, 0.65f, bottom);
        var expand = root.AddComponent<StoreExpandButton>();
        var face = Controls.ButtonAt(root, "GreenButton", "", Tone.Primary, 0f, 0f, 1f, 1f, 56f);
        expand.greenButton = face.Root;
        expand.buttonText = face.Caption.SceneObject;
        return expand;
    }

    /// <summary>A first-generation row: coins on the left, labels and the lives cells in the middle, a green or yellow price button.</summary>
    public static StoreItemEntry FirstGenerationRow(EngineRuntime runtime)
    {
        var root = PopupKit.ListRow(runtime, "CoinsEntryV1", RowBack, StoreTemplates.RowHeight);
        var row = root.AddComponent<StoreItemEntry>();
        row.coinIcon = UiLayout.Decor(root, "CoinIcon", 0.02f, 0.12f, 0.16f, 0.88f, Palette.CardSunken, Radius.Pill);
        StoreLook.CoinPile(row.coinIcon.SceneObject, 64f);
        row.coinText = PopupKit.Plain(root, "Coins", 0.17f, 0.1f, 0.46f, 0.9f, 26);
        TypeScale.Style(row.coinText, TextRole.Heading, Palette.Ink);
        row.popularLabel = Label(root, "PopularLabel", "Most popular", 0.02f);
        row.bestDealLabel = Label(root, "BestDealLabel", "Best deal", 0.02f);
        row.goldenHeartDisplay = Cell<ConsumableHeartStoreEntryDisplay>(root, "GoldenHeartDisplay", 0.47f, IconKind.Heart, (d, t) => d.countText = t);
        row.unlimitedLivesDisplay = Cell<UnlimitedLivesStoreEntryDisplay>(root, "UnlimitedLivesDisplay", 0.58f, IconKind.UnlimitedHearts, (d, t) => d.countText = t);
        (row.greenButton, row.greenButtonText) = PriceButton(root, "GreenButton", Tone.Positive);
        (row.yellowButton, row.yellowButtonText) = PriceButton(root, "YellowButton", Tone.Gold);
        return row;
    }

    private static SceneObject Label(SceneObject row, string name, string caption, float left)
    {
        var label = UiLayout.Decor(row, name, left, 0f, left + 0.3f, 0.22f, Palette.Danger, Radius.Pill);
        TypeScale.Label(label.SceneObject, "Caption", caption, TextRole.Caption, Palette.InkOnColor);
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    /// <summary>A well with the good's icon over its count.</summary>
    private static SceneObject Cell<T>(SceneObject row, string name, float left, IconKind icon, Action<T, Text> bind)
        where T : Behaviour, new()
    {
        var cell = UiLayout.Panel(row, name, left, 0.2f, left + 0.1f, 0.8f, Palette.CardSunken, Radius.Medium);
        Icons.Create(icon, Shapes.Place(cell.SceneObject, "IconArea", 0f, 0.04f, 1f, 0.5f), 30f);
        var count = TypeScale.Label(Shapes.Place(cell.SceneObject, "CountArea", 0f, 0.55f, 1f, 0.45f), "Count", "", TextRole.Label, Palette.Ink);
        bind(cell.SceneObject.AddComponent<T>(), count);
        cell.SceneObject.SetActive(false);
        return cell.SceneObject;
    }

    private static (SceneObject Button, Text Caption) PriceButton(SceneObject row, string name, Tone tone)
    {
        var button = Controls.TextButtonAt(row, name, "", tone, 0.7f, 0.2f, 0.97f, 0.8f, 56f);
        button.Caption.SceneObject.Name = "Price";
        return (button.Root, button.Caption);
    }
}
