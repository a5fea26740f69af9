/*
 * Builds the coin store's screens in code and registers them as templates by path. Register is the
 * entry point: it ties each path to a factory, and the factories call Store, Row and the tile
 * builders. The pieces find each other by path, since the popup loads the first-generation row,
 * the rows load the two tile sizes and the grant panel loads its item tile, so those paths must
 * resolve when the loading builder runs. Store also extends the popup's animator graph with the
 * grant step. The builders lay out and wire components; prices, captions and contents start empty.
 */
using Engine.Maths;
using Game.Core.UI.Behaviours;
using Game.Core.UI.ScreenBehaviours;

namespace Game.Features.Store.Screens;

/// <summary>
/// The code-built coin store: its popup with the scrolling list and the grant panel, and the row templates the
/// store configuration names under "StoreEntries/". Templates registered earlier at a path are kept.
/// </summary>
public static class StoreTemplates
{
    public const string PopupPath = "Popups/Store";
    public const string CoinsRow = "CoinsEntry";
    public const string BundleRow = "BundleEntry";
    public const string CostumeRow = "CostumeEntry";
    /// <summary>
    /// Both registered as a row path and loaded by Store as the popup's storeEntryTemplate, so the
    /// two uses have to keep the same name.
    /// </summary>
    public const string FirstGenerationRow = "CoinsEntryV1";
    public const string TilePath = "StoreEntries/Tiles/Large";
    public const string SmallTilePath = "StoreEntries/Tiles/Small";
    public const string GrantItemPath = "StoreEntries/Tiles/Granted";
    /// <summary>
    /// Names both the animator state and the clip it plays.
    /// </summary>
    public const string CoinsReceivedState = "CoinsReceived";
    /// <summary>
    /// The animator parameter that opens the way from the hidden state to the coins; whoever sets
    /// it must use this exact name.
    /// </summary>
    public const string GrantBool = "coinsReceived";

    /// <summary>How long the grant panel shows before the coins fly to the top bar.</summary>
    public const float CoinsReceivedSeconds = 1.6f;
    /// <summary>
    /// Shared with the first-generation row in StoreScreenParts, so rows of either generation line
    /// up in one list.
    /// </summary>
    public const float RowHeight = 150f;

    private static readonly Color RowBack = Palette.Card;
    /// <summary>
    /// Used for the tile faces and for the icon panels on them, so an icon area with no picture
    /// blends into its tile.
    /// </summary>
    private static readonly Color Tile = Palette.CardSunken;

    /// <summary>
    /// Registers every template the coin store loads by path, tiles before the rows that load them
    /// and rows before the popup. A scene that wants its own version of one has to register it
    /// before this call, because a path already taken is left alone.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        // With a share of 0.5 the icon spans 0.05 to 0.5 of the tile's width and the quantity
        // takes the right half.
        templates.RegisterIfMissing(TilePath, () => ContentTile(runtime, "Tile", 0.5f).SceneObject);
        templates.RegisterIfMissing(SmallTilePath, () => SmallTile(runtime).SceneObject);
        templates.RegisterIfMissing(GrantItemPath, () => GrantItem(runtime).SceneObject);
        // Coin and bundle rows have the same layout and differ only in name; the costume row's
        // type argument is what makes Row add its costume container.
        templates.RegisterIfMissing(StorePopup.EntriesFolder + CoinsRow, () => Row<StoreItemV2Entry>(runtime, CoinsRow).SceneObject);
        templates.RegisterIfMissing(StorePopup.EntriesFolder + BundleRow, () => Row<StoreItemV2Entry>(runtime, BundleRow).SceneObject);
        templates.RegisterIfMissing(StorePopup.EntriesFolder + CostumeRow, () => Row<StoreItemCostumeEntry>(runtime, CostumeRow).SceneObject);
        templates.RegisterIfMissing(StorePopup.EntriesFolder + FirstGenerationRow, () => StoreScreenParts.FirstGenerationRow(runtime).SceneObject);
        templates.RegisterIfMissing(PopupPath, () => Store(runtime).SceneObject);
        StoreScreenParts.RegisterDeckStoreTabs(runtime);
        PiggyBankTemplates.Register(runtime);
    }

    /// <summary>
    /// A tall card: title, the scrolling rows (hidden until the store kit has started), the expand button, the
    /// tab bar, the close button, and the grant panel over it all.
    /// </summary>
    public static StorePopup Store(EngineRuntime runtime)
    {
        // Positions are fractions of the parent as left, top, right, bottom, measured from the
        // top. Down the card they run: title to 0.08, list 0.11 to 0.74, expand button to 0.81,
        // tabs to 0.885, close button to 0.98. Moving one means checking its neighbours.
        var (popup, card) = PopupTemplate.Build<StorePopup>(runtime, "StorePopup", PopupKit.CardLeft, 0.12f, PopupKit.CardRight, 0.88f);
        // Has to follow Build, since it looks up the intro and hidden states in the graph the
        // popup already carries.
        AddGrant(popup.GetComponent<Animator>()!);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.09f, Palette.Gold, Radius.Large);
        TypeScale.Style(PopupKit.Translated(card, "Title", "popup_coinstore_title", 0.05f, 0.01f, 0.95f, 0.08f, 30), TextRole.Title, Palette.InkOnGold);
        var viewport = UiLayout.Element(card, "Viewport", 0.03f, 0.11f, 0.97f, 0.74f);
        // Clips the rows that scroll beyond the viewport's edges.
        viewport.AddComponent<RectMask2D>();
        viewport.AddComponent<EnableWithStoreKitInitialization>().affectToThisSceneObject = true;
        var content = new SceneObject(runtime, "Content", isUi: true);
        content.SetParent(viewport, false);
        // Anchored along the viewport's top edge with the pivot at the top, the content takes the
        // viewport's width and grows downwards. The fitter below sets its height from the rows:
        // three rows of 150 with two gaps of 10 make 470.
        var rect = content.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero);
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildForceExpandHeight, column.ChildAlignment) = (10f, false, TextAnchor.UpperCenter);
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.MovementType) = (rect, viewport.RectTransform, false, MovementType.Clamped);
        Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.3f, 0.89f, 0.7f, 0.98f, 56f).Button.OnClick.AddListener(popup.Close);
        (popup.scrollingContent, popup.popupContainer) = (content, card);
        popup.expandButton = StoreScreenParts.ExpandButton(card, 0.745f, 0.81f);
        StoreScreenParts.Tabs(card, Rect.MinMax(0.03f, 0.815f, 0.97f, 0.885f));
        // Resolved while the popup is being built, so the row's path must be registered by then.
        popup.storeEntryTemplate = Resources.Load<TemplateAsset>(StorePopup.EntriesFolder + FirstGenerationRow);
        // Parented to the popup instead of the card and added last, so it is drawn over the card
        // and its fractions refer to the popup.
        popup.coinsPurchasePopup = Grant(popup.SceneObject);
        return popup;
    }

    /// <summary>A store row: title and coins on the left, the contents' tiles in the middle, the price button on the right.</summary>
    public static T Row<T>(EngineRuntime runtime, string name)
        where T : StoreItemV2Entry, new()
    {
        var root = PopupKit.ListRow(runtime, name, RowBack, RowHeight);
        var row = root.AddComponent<T>();
        row.titleText = PopupKit.Plain(root, "Title", 0.02f, 0.05f, 0.4f, 0.45f, 22);
        TypeScale.Style(row.titleText, TextRole.Body, Palette.InkMuted);
        row.coinText = PopupKit.Plain(root, "Coins", 0.02f, 0.5f, 0.4f, 0.95f, 26);
        TypeScale.Style(row.coinText, TextRole.Heading, Palette.Ink);
        // The column and the grid cover the same rectangle, 0.42 to 0.68 across, so contents put
        // into both would overlap.
        row.verticalContainer = Column(root, "Vertical");
        row.groupContainer = Grid(root, "Group");
        (row.StoreItemContainerTemplate, row.StoreItemContainerSmallTemplate) = (Resources.Load<TemplateAsset>(TilePath), Resources.Load<TemplateAsset>(SmallTilePath));
        // "Only for" above the price.
        var look = Controls.TextButtonAt(root, "RegularButton", "", Tone.Positive, 0.7f, 0.2f, 0.97f, 0.8f, 56f);
        var regular = look.Button;
        // The texts sit on the button itself, over its face.
        var face = look.Root;
        row.buttonText = PopupKit.Translated(face, "Caption", "", 0f, 0.04f, 1f, 0.45f, 18);
        TypeScale.Style(row.buttonText, TextRole.Caption, Palette.InkOnColor);
        row.buttonCostText = UiLayout.Label(face, "Cost", "", 0f, 0.42f, 1f, 0.96f, 24, Palette.InkOnColor, TextAnchor.MiddleCenter);
        TypeScale.Style(row.buttonCostText, TextRole.Body, Palette.InkOnColor);
        (row.regularButton, row.button) = (regular.SceneObject, regular.SceneObject);
        // Occupies exactly the regular button's rectangle, which is why it starts hidden: only one
        // of the two may be active at a time.
        var saleLook = Controls.ButtonAt(root, "SaleButton", "", Tone.Gold, 0.7f, 0.2f, 0.97f, 0.8f, 56f);
        var sale = saleLook.Button;
        row.saleOldPriceText = PopupKit.Translated(saleLook.Root, "OldPrice", "", 0f, 0.04f, 1f, 0.42f, 16);
        TypeScale.Style(row.saleOldPriceText, TextRole.Caption, Palette.InkOnGold);
        row.salePriceText = PopupKit.Translated(saleLook.Root, "SalePrice", "", 0f, 0.4f, 1f, 0.96f, 22);
        TypeScale.Style(row.salePriceText, TextRole.Body, Palette.InkOnGold);
        sale.SceneObject.SetActive(false);
        row.saleButton = sale.SceneObject;
        // Sits in the strip directly under the buttons, which end at 0.8, and shows nothing while
        // its text is empty.
        row.saleTimer = PopupKit.Translated(UiLayout.Element(root, "SaleTimerGroup", 0.7f, 0.8f, 0.97f, 0.98f), "SaleTimer", "", 0f, 0f, 1f, 1f, 16);
        // The badge reaches over the button's top left corner, 0.7 to 0.75 across and 0.2 to 0.22
        // down. Its panel is therefore no raycast target, so it does not take taps meant for the
        // button.
        var discount = UiLayout.Panel(root, "Discount", 0.6f, 0f, 0.75f, 0.22f, Palette.Danger, Radius.Pill);
        row.discountText = TypeScale.Label(discount.SceneObject, "DiscountText", "", TextRole.Caption, Palette.InkOnColor);
        (row.discountBadge, discount.RaycastTarget) = (discount.SceneObject, false);
        discount.SceneObject.SetActive(false);
        // Only a row built as a costume entry gets this container, in the same rectangle as the
        // column and the grid.
        if (row is StoreItemCostumeEntry costumes)
        {
            costumes.costumeContainer = UiLayout.Element(root, "Costumes", 0.42f, 0.05f, 0.68f, 0.95f);
        }

        return row;
    }

    /// <summary>The grant panel over the card: banner, body with the coins, and one tile per bought item.</summary>
    public static CoinsPurchasedPopup Grant(SceneObject parent)
    {
        var image = UiLayout.Panel(parent, "CoinsPurchased", PopupKit.CardLeft, 0.3f, PopupKit.CardRight, 0.66f, Palette.Card, Radius.Large);
        var panel = image.SceneObject.AddComponent<CoinsPurchasedPopup>();
        panel.bannerText = PopupKit.Translated(image.SceneObject, "Banner", CoinsPurchasedPopup.POPUP_COIN_RECEIVED, 0.05f, 0.04f, 0.95f, 0.22f, 30);
        panel.bodyLabelField = PopupKit.Translated(image.SceneObject, "Body", "popup_purchase_success_body", 0.05f, 0.26f, 0.95f, 0.5f, 26);
        panel.purchaseItemContent = UiLayout.Element(image.SceneObject, "Items", 0.05f, 0.55f, 0.95f, 0.95f);
        // Without forced expansion the tiles keep their preferred 90 by 90 and stay centred: three
        // of them with gaps of 8 span 286.
        var items = panel.purchaseItemContent.AddComponent<HorizontalLayoutGroup>();
        (items.Spacing, items.ChildAlignment, items.ChildForceExpandWidth, items.ChildForceExpandHeight) = (8f, TextAnchor.MiddleCenter, false, false);
        panel.purchaseItemTemplate = Resources.Load<TemplateAsset>(GrantItemPath);
        panel.coinThreasholdForMore = 1000;
        // Built inactive, so the panel stays out of sight until something activates it.
        image.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A store popup's graph gains the grant: after the outro of a purchase (<see cref="GrantBool"/>) the coins show for
    /// <see cref="CoinsReceivedSeconds"/> and the end calls OnCoinsReceivedAnimationFinished; "Reset" plays the intro again.
    /// </summary>
    public static void AddGrant(Animator animator)
    {
        // Call this once per controller, as nothing checks whether the parameters and the state
        // have been added before. The controller must be an AnimatorController, or the cast
        // throws.
        ArgumentNullException.ThrowIfNull(animator);
        var controller = (AnimatorController)animator.RuntimeAnimatorController!;
        controller.AddParameter(StorePopup.ResetTrigger, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(GrantBool, AnimatorControllerParameterType.Bool);
        var machine = controller.StateMachine;
        // First throws when a state of that name is missing, so a graph without intro or hidden
        // fails here and not later during play.
        var intro = machine.States.First(s => s.Name == PopupAnimatorGraph.IntroState);
        var hidden = machine.States.First(s => s.Name == PopupAnimatorGraph.HiddenState);
        // The event sits at the clip's very end, 1.6 seconds in, so the handler runs once the
        // coins have had their full time. It is found by method name, which nameof keeps in step
        // with a rename.
        var clip = new AnimationClip(CoinsReceivedState, CoinsReceivedSeconds).AddEvent(CoinsReceivedSeconds, nameof(StorePopup.OnCoinsReceivedAnimationFinished));
        var coins = machine.AddState(CoinsReceivedState, clip);
        // Zero duration and no exit time make the switch immediate once the condition holds. A
        // bool is not used up by a transition as a trigger is, so it must be false again before a
        // hide that should not show the coins.
        hidden.AddTransition(coins).When(GrantBool).WithDuration(0f).HasExitTime = false;
        coins.AddTransition(intro).When(StorePopup.ResetTrigger).WithDuration(0f).HasExitTime = false;
        // The way back for a popup hidden without a purchase; after a purchase the reset leaves
        // from the coins state instead.
        hidden.AddTransition(intro).When(StorePopup.ResetTrigger).WithDuration(0f).HasExitTime = false;
    }

    private static SceneObject Column(SceneObject parent, string name)
    {
        var area = UiLayout.Element(parent, name, 0.42f, 0.05f, 0.68f, 0.95f);
        var group = area.AddComponent<VerticalLayoutGroup>();
        (group.Spacing, group.ChildAlignment) = (4f, TextAnchor.MiddleCenter);
        return area;
    }

    /// <summary>
    /// Four or more contents in two columns of small tiles: in one line each tile got a sliver of the row and a
    /// duration ("6 hours") a letter a line.
    /// </summary>
    private static SceneObject Grid(SceneObject parent, string name)
    {
        var area = UiLayout.Element(parent, name, 0.42f, 0.05f, 0.68f, 0.95f);
        // Two cells of 56 and a gap of 4 make the grid 116 wide. Four contents fill two rows, 132
        // high, which fits the 135 that 0.9 of a 150 row leaves.
        var grid = area.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(56f, 64f), new Vector2(4f, 4f), TextAnchor.MiddleCenter);
        (grid.ConstraintMode, grid.ConstraintCount) = (GridLayoutGroup.Constraint.FixedColumnCount, 2);
        return area;
    }

    /// <summary>A small tile: the icon over its quantity, each across the tile's width.</summary>
    private static StoreSingleItemContainer SmallTile(EngineRuntime runtime)
    {
        // The tile sets no size of its own; in a row's grid the cell gives it 56 by 64, leaving
        // the icon about 34 each way.
        var root = new SceneObject(runtime, "SmallTile", isUi: true);
        UiLayout.Face(root, Radius.Small, Tile);
        var tile = root.AddComponent<StoreSingleItemContainer>();
        tile.icon = UiLayout.Panel(root, "Icon", 0.2f, 0.04f, 0.8f, 0.58f, Tile, 8f);
        tile.quantityText = PopupKit.Plain(root, "Quantity", 0f, 0.58f, 1f, 1f, 14);
        return tile;
    }

    /// <summary>
    /// The icon's right edge and the quantity's left edge are both iconShare, so the two never
    /// overlap. It has to lie between 0.05, where the icon starts, and 1.
    /// </summary>
    private static StoreSingleItemContainer ContentTile(EngineRuntime runtime, string name, float iconShare)
    {
        var root = new SceneObject(runtime, name, isUi: true);
        UiLayout.Face(root, Radius.Small, Tile);
        var tile = root.AddComponent<StoreSingleItemContainer>();
        tile.icon = UiLayout.Panel(root, "Icon", 0.05f, 0.05f, iconShare, 0.95f, Tile, 8f);
        tile.quantityText = PopupKit.Plain(root, "Quantity", iconShare, 0f, 1f, 1f, 18);
        return tile;
    }

    private static PurchaseItemConfig GrantItem(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "Granted", isUi: true);
        var item = root.AddComponent<PurchaseItemConfig>();
        item.BaseImage = root.AddComponent<Image>();
        item.BaseImage.Color = Tile;
        item.CenterImage = UiLayout.Panel(root, "Centre", 0.25f, 0.1f, 0.75f, 0.6f, Tile, 8f);
        item.Text = PopupKit.Plain(root, "Text", 0f, 0.6f, 1f, 1f, 18);
        // Gives the tile a preferred size for the grant panel's horizontal group, which does not
        // stretch its children.
        var size = root.AddComponent<LayoutElement>();
        (size.PreferredWidth, size.PreferredHeight) = (90f, 90f);
        return item;
    }
}
