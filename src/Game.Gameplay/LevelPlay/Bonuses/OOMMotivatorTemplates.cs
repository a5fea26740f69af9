using Engine.Maths;
using Game.Core.UI.Hud;
using Game.Gameplay.LevelPlay.Look;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// The out-of-moves motivator's popup, drawn in code: what giving up loses as a row of badges, the moves' price in
/// coins on the buy button against the player's coins over the card, and giving up beside it. Templates registered earlier at a path are kept.
/// </summary>
public static class OOMMotivatorTemplates
{
    public const string PopupPath = "Popups/OOMMotivator";
    public const string EntryPath = "Popups/OOMMotivatorEntry";
    public const string TitleKey = "oomm_title";
    public const string BodyKey = "oomm_body";
    public const string BuyKey = "oom_buy";
    public const string GiveUpKey = "oomm_give_up";
    public const string CoinsFormat = "{0:N0} coins";
    public const float BadgeWidth = 132f;

    public static readonly Color BadgeBack = LevelPlayColours.MotivatorBadgeBack;
    public static readonly Color GraphicBack = LevelPlayColours.MotivatorGraphicBack;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(EntryPath, () => Entry(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(PopupPath, () => Popup(runtime).SceneObject);
    }

    /// <summary>The card; buy keeps playing with the moves, give up goes on to the loss.</summary>
    public static OOMMotivatorPopup Popup(EngineRuntime runtime)
    {
        // In the level flow's frame, so give up sits where the offer before it had its close.
        var (popup, card) = PopupKit.Frame<OOMMotivatorPopup>(runtime, "OOMMotivatorPopup", PopupKit.OtherBand);
        PopupKit.Translated(card, "Title", TitleKey, 0.05f, 0.02f, 0.95f, 0.2f, 30);
        PopupKit.Translated(card, "Body", BodyKey, 0.05f, 0.23f, 0.95f, 0.33f, 20);
        var entries = UiLayout.Element(card, "Entries", 0.03f, 0.35f, 0.97f, 0.73f);
        var row = entries.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth) = (10f, TextAnchor.MiddleCenter, false);
        (popup.oommEntryTemplate, popup.oommEntriesContainer) = (EntryPath, entries.Transform);

        var buy = PopupKit.Button(card, "BuyButton", BuyKey, 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Go, 26);
        buy.OnClick.AddListener(popup.Affirmative);
        buy.SceneObject.FindChild("Caption")!.RectTransform!.AnchorMax = new Vector2(0.48f, 1f);
        var coin = UiLayout.Panel(buy.SceneObject, "Coin", 0.5f, 0.28f, 0.6f, 0.72f, PopupKit.Gold, 12f);
        (coin.Shape, coin.RaycastTarget) = (ImageShape.Circle, false);
        popup.priceText = PopupKit.Plain(buy.SceneObject, "Price", 0.6f, 0f, 0.96f, 1f, 24);
        popup.priceText.Color = LevelPlayColours.Light;
        Purse(popup.SceneObject);
        PopupKit.Button(card, "CloseButton", GiveUpKey, 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return popup;
    }

    // The player's coins just over the card, so the price reads against them.
    private static void Purse(SceneObject root)
    {
        var purse = UiLayout.Decor(root, "Coins", 0.56f, 0.235f, 0.92f, 0.29f, PopupKit.Gold, 14f);
        var count = PopupKit.Plain(purse.SceneObject, "Count", 0.04f, 0f, 0.96f, 1f, 22);
        var number = count.SceneObject.AddComponent<TextFieldAnimator>();
        // No animation of the popup drives the count: it slides by itself, as the top bar's coins do.
        (number.textField, number.format, number.slideSeconds) = (count, CoinsFormat, TopBarTemplate.CoinSlideSeconds);
        purse.SceneObject.AddComponent<CoinsUIController>().textFieldAnimator = number;
    }

    /// <summary>One badge: the icon (or its caption on the feature's colour) over the progress, text or graphic.</summary>
    public static OOMMotivatorEntry Entry(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "OOMMotivatorEntry", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(BadgeWidth, BadgeWidth);
        var back = root.AddComponent<Image>();
        (back.Shape, back.CornerRadius, back.Color, back.RaycastTarget) = (ImageShape.RoundedRectangle, 14f, BadgeBack, false);
        root.AddComponent<LayoutElement>().PreferredWidth = BadgeWidth;
        var badge = root.AddComponent<OOMMotivatorEntry>();

        badge.entryImage = UiLayout.Decor(root, "Icon", 0.06f, 0.05f, 0.94f, 0.58f, OOMMotivatorBadgeLook.Neutral, 14f);
        badge.iconLabel = PopupKit.Plain(badge.entryImage.SceneObject, "Caption", 0.02f, 0f, 0.98f, 1f, 20);
        badge.iconLabel.Color = LevelPlayColours.Light;

        badge.progressTextContainer = UiLayout.Element(root, "ProgressText", 0f, 0.6f, 1f, 0.98f);
        badge.progressText = PopupKit.Plain(badge.progressTextContainer, "Text", 0f, 0f, 1f, 1f, 24);

        badge.progressImageContainer = UiLayout.Element(root, "ProgressGraphic", 0f, 0.6f, 1f, 0.98f);
        badge.progressImage = UiLayout.Decor(badge.progressImageContainer, "Graphic", 0.08f, 0.06f, 0.92f, 0.94f, GraphicBack, 12f);
        badge.progressGraphicLabel = PopupKit.Plain(badge.progressImage.SceneObject, "Caption", 0f, 0f, 1f, 1f, 20);
        badge.progressImageContainer.SetActive(false);
        return badge;
    }
}
