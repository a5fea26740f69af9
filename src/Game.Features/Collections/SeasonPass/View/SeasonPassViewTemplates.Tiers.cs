using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.UI.Layout;
using Game.Core.UI.Widgets;

namespace Game.Features.Collections.SeasonPass.View;

public static partial class SeasonPassViewTemplates
{
    public const string FreeTier = "SeasonPass_Tier_Free";
    public const string PremiumTier = "SeasonPass_Tier_Premium";
    public const string RewardPopupPath = "Popups/SeasonPassRewardPopup";
    public const string BackgroundName = "TierElementBackground";
    public const string PremiumBackgroundName = "PremiumTierElementBackground";

    public static readonly Color FreeBack = Color.FromBytes(90, 150, 220);
    public static readonly Color PremiumBack = Color.FromBytes(200, 150, 50);
    public static readonly Vector2 TierSize = new(240f, 110f);

    public static T TierElement<T>(EngineRuntime runtime, string name, Color back) where T : SeasonPassTierElement, new()
    {
        var root = new SceneObject(runtime, name, isUi: true);
        root.RectTransform!.SizeDelta = TierSize;
        var image = root.AddComponent<Image>();
        (image.Shape, image.CornerRadius, image.Color) = (ImageShape.RoundedRectangle, 14f, back);
        var element = root.AddComponent<T>();

        // The first-time tutorial frames the element by this name.
        UiLayout.Element(root, typeof(T) == typeof(SeasonPassPremiumTierElement) ? PremiumBackgroundName : BackgroundName, 0f, 0f, 1f, 1f);
        element.tierLayoutButton = root.AddComponent<Button>();
        var slots = UiLayout.Element(root, "Rewards", 0.05f, 0.08f, 0.95f, 0.68f);
        var row = slots.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth, row.ChildControlWidth, row.ChildControlHeight) = (6f, TextAnchor.MiddleCenter, false, false, false);
        element.tierElementLayoutGroup = slots;
        element.rewardLockedStatusImage = Mark(root, "Lock", "L", PopupKit.Dim);
        element.rewardClaimedStatusImage = Mark(root, "Claimed", "v", Color.FromBytes(60, 180, 90));
        var claim = PopupKit.Button(root, "Claim", "seasonpass_claim", 0.2f, 0.7f, 0.8f, 0.97f, Color.FromBytes(60, 180, 90), 16);
        element.claimRewardButton = claim.SceneObject;
        foreach (var hidden in new[] { element.rewardLockedStatusImage, element.rewardClaimedStatusImage, element.claimRewardButton })
        {
            hidden.SetActive(false);
        }

        var tip = ToolTip(runtime);
        tip.SceneObject.SetParent(root, worldPositionStays: false);
        tip.Transform.LocalPosition = new Vector3(0f, TierSize.Y, 0f);
        element.toolTip = tip;
        return element;
    }

    public static SeasonPassRewardPopup RewardPopup(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<SeasonPassRewardPopup>(runtime, "SeasonPassRewardPopup", PopupKit.Gold);
        PopupKit.Translated(card, "Title", SeasonPassTierElement.MULTIPLE_REWARD_TEXT_KEY, 0.05f, 0.02f, 0.95f, 0.2f, 28);
        var cells = UiLayout.Element(card, "Rewards", 0.08f, 0.28f, 0.92f, 0.72f);
        var row = cells.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth) = (12f, TextAnchor.MiddleCenter, false);
        popup.rewardContainer = cells.Transform;
        PopupKit.Button(card, "CloseButton", "popup_ok", 0.3f, 0.8f, 0.7f, 0.95f, PopupKit.Gold, 24).OnClick.AddListener(popup.OnClose);
        return popup;
    }

    private static void RegisterTiers(EngineRuntime runtime)
    {
        runtime.Templates.RegisterIfMissing(FreeTier, () => TierElement<SeasonPassFreeTierElement>(runtime, FreeTier, FreeBack).SceneObject);
        runtime.Templates.RegisterIfMissing(PremiumTier, () => TierElement<SeasonPassPremiumTierElement>(runtime, PremiumTier, PremiumBack).SceneObject);
        runtime.Templates.RegisterIfMissing(RewardPopupPath, () => RewardPopup(runtime).SceneObject);
    }

    private static SceneObject Mark(SceneObject parent, string name, string sign, Color color)
    {
        var mark = UiLayout.Panel(parent, name, 0.82f, -0.1f, 1.06f, 0.2f, color, 14f);
        mark.RaycastTarget = false;
        UiLayout.Label(mark.SceneObject, "Sign", sign, 0f, 0f, 1f, 1f, 18, Color.White, TextAnchor.MiddleCenter);
        return mark.SceneObject;
    }
}
