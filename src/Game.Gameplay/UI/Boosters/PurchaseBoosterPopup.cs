namespace Game.Gameplay.UI.Boosters;

/// <summary>Sells a booster the player lacks for coins; its affirmative button buys it once the popup has closed.</summary>
public class PurchaseBoosterPopup : Game.Core.UI.Popup.Popup
{
    public const string KEY_TITLE = "booster_name_";
    public const string KEY_BODY = "popup_pu_purchase_booster_";
    public const string TOP_ICON_KEY = "_powerup";

    public LocalizedText? titleText;
    public LocalizedText? descriptionText;
    public Text? buyCostText;
    public Image? topImage;
    public BoosterPopupConfig? specificConfig;
    public int cost;

    private Action? buyBooster;

    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        specificConfig = config as BoosterPopupConfig
            ?? throw new ArgumentException($"A purchase-booster popup needs a {nameof(BoosterPopupConfig)}, not a {config.GetType().Name}.", nameof(config));
        buyBooster ??= BuyBooster;
        if (config.affirmativeActions is { } actions)
        {
            // The same configuration comes back after the store; the earlier set-up's purchase step goes.
            actions.RemoveAll(a => a.Method.Name == nameof(BuyBooster) && a.Target is PurchaseBoosterPopup);
            actions.Add(buyBooster);
        }
        else
        {
            config.affirmativeActions = [buyBooster];
        }

        var name = specificConfig.booster?.boosterName ?? "";
        cost = PurchaseBoosters.FindInfo(name)?.purchasePrice ?? 0;
        ShowBooster(specificConfig, topImage, titleText, descriptionText);
        buyCostText?.Value = cost.ToString(CultureInfo.InvariantCulture);
        base.Setup(config);
    }

    public void BuyBooster()
    {
        if (specificConfig is not null)
        {
            PurchaseBoosters.BuyBooster(specificConfig);
        }
    }

    /// <summary>The booster's picture, name and description, as both booster popups show them.</summary>
    internal static void ShowBooster(BoosterPopupConfig config, Image? topImage, LocalizedText? title, LocalizedText? description)
    {
        var name = config.booster?.boosterName ?? "";
        if (topImage is not null && config.headerImageSprite is { } sprite)
        {
            topImage.Sprite = sprite;
        }
        else if (topImage is not null && config.booster?.Type is { } type && HasIcon(type))
        {
            DrawIcon(topImage, type);
        }

        title?.SetLocalizedText(KEY_TITLE + name);
        description?.SetLocalizedText(KEY_BODY + name);
    }

    private const string IconHolder = "BoosterIcon";

    internal static bool HasIcon(BoosterType type) => BoosterRecords.ByKind(type)?.Icon is not null;

    // Without a shipped picture the booster's drawn icon stands on the picture's disc, replacing the last one shown.
    internal static void DrawIcon(Image topImage, BoosterType type)
    {
        if (topImage.SceneObject.FindChild(IconHolder) is { } shown)
        {
            Engine.Core.SceneObject.Destroy(shown);
        }

        var rect = topImage.RectTransform.Rect;
        var side = MathF.Min(rect.Width, rect.Height);
        var holder = Shapes.Fill(topImage.SceneObject, IconHolder);
        Icons.Create(Icons.For(type), holder, side > 0f ? side * 0.8f : 48f);
    }
}
