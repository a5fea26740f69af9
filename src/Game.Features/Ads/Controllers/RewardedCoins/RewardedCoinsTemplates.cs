/*
 * Builds the rewarded-coins badge and popup from scene objects in code and registers a factory for
 * each under its template path. Register has to run before such a path is loaded, as the pre-level
 * badge placement does just ahead of its Resources.Load call. Both badges come from one generic
 * builder and differ in the controller type placed on the root. The builders also wire the buttons
 * to the badge's and popup's own click methods, which rely on the adController field set here.
 */
using Engine.Maths;
using Game.Gameplay.Ads.Look;

namespace Game.Features.Ads.Controllers.RewardedCoins;

/// <summary>
/// The code-built coin badge and rewarded-coins popup. The badge is a large gold coin, so a moving target is
/// easy to hit. Templates registered earlier at a path are kept.
/// </summary>
public static class RewardedCoinsTemplates
{
    public const string BadgePath = "Badges/RewardedCoins";
    public const string PopupPath = "Popups/RewardedCoins";

    /// <summary>The badge the pre-level popup makes: its video flow is the pre-game one.</summary>
    public const string PregameBadgePath = "RewardedCoinsBadge";
    public const float BadgeSize = 150f;

    public static readonly Color Coin = Palette.Coin;
    public static readonly Color WatchMore = AdsPalette.WatchMore;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(BadgePath, () => Badge(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(PregameBadgePath, () => Badge<RewardedCoinsAdPregameController>(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(PopupPath, () => Popup(runtime).SceneObject);
    }

    public static RewardedCoinBadge Badge(EngineRuntime runtime) => Badge<RewardedCoinsAdController>(runtime);

    /// <summary>
    /// T is the video flow behind the badge. It must derive from RewardedCoinsAdController because
    /// it is stored in the badge's adController field.
    /// </summary>
    public static RewardedCoinBadge Badge<T>(EngineRuntime runtime) where T : RewardedCoinsAdController, new()
    {
        var root = new SceneObject(runtime, "RewardedCoinsBadge", isUi: true);
        var rect = root.RectTransform!;
        // With both anchors at the parent's centre the badge does not stretch, so SizeDelta is its
        // whole size: 150 by 150.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(BadgeSize, BadgeSize);
        var face = root.AddComponent<Image>();
        (face.Shape, face.Color) = (ImageShape.Circle, Coin);
        var button = root.AddComponent<Button>();
        var badge = root.AddComponent<RewardedCoinBadge>();
        badge.adController = root.AddComponent<T>();
        // A straight line from (0, 0) to (1, 1) returns its input, so 0.5 gives 0.5 and the motion
        // is not eased.
        badge.easeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        PopupKit.Translated(root, "Caption", "rewardedcoin_badge", 0.1f, 0.3f, 0.9f, 0.7f, 24);
        button.OnClick.AddListener(badge.OnClick);
        return badge;
    }

    public static RewardedCoinsPopup Popup(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<RewardedCoinsPopup>(runtime, "RewardedCoinsPopup", Coin);
        PopupKit.Translated(card, "Title", "rewardedcoin_popup_title", 0.05f, 0.02f, 0.95f, 0.2f, 30);
        // The coin is decoration, so its raycast target is turned off. Setup swaps in a sprite
        // when the popup config carries one; otherwise this plain circle stays.
        var header = UiLayout.Panel(card, "HeaderImage", 0.4f, 0.24f, 0.6f, 0.44f, Coin, 0f);
        (header.Shape, header.RaycastTarget) = (ImageShape.Circle, false);
        popup.headerImage = header;
        // Setup reformats this text with the configured reward quantity, so it needs the
        // reference.
        popup.bodyText = PopupKit.Translated(card, "Body", "rewardedcoin_popup_body", 0.05f, 0.46f, 0.95f, 0.72f, 24);
        // OnWatchMore calls the controller through a null-conditional, so without this component
        // the button would do nothing.
        popup.adController = popup.SceneObject.AddComponent<RewardedCoinsAdController>();
        PopupKit.Button(card, "TakeButton", "rewardedcoin_take", 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Go, 26)
            .OnClick.AddListener(popup.OnTake);
        PopupKit.Button(card, "WatchMoreButton", "rewardedcoin_watch_more", 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, WatchMore, 22)
            .OnClick.AddListener(popup.OnWatchMore);
        return popup;
    }
}
