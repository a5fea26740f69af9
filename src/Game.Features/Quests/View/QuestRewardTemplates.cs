/*
 * Builds the objects behind the quest reward popup and a single reward item, and wires their
 * buttons to the components that do the work. RewardPopup creates the chest area first, because
 * the upgrade and open buttons and the upgrade panel call into its RewardChestContainer, and then
 * the claim area, whose component needs the popup. ClaimedRewardItem is separate: its frame takes
 * its colour from an animator whose states QualityGraph makes, one per item quality. Colours,
 * child names and the enum's values must therefore stay in step.
 */
using Engine.Maths;
using Game.Core.Collectables;
using Game.Core.UI.Hud;
using static Game.Core.UI.Layout.ViewKit;
using Game.Features.Quests.Look;

namespace Game.Features.Quests.View;

/// <summary>
/// The quest reward popup, built in code: the chest with its upgrade and open buttons, the upgrade panel with its
/// two variants and coins bar, and the claim screen with its reward items.
/// </summary>
public static class QuestRewardTemplates
{
    public const string FrameName = "Frame";

    private static readonly Color Go = Palette.Positive;
    private static readonly Color Buy = Palette.Gold;
    private static readonly Color Leave = Palette.Danger;
    private static readonly Color Sheet = QuestsPalette.Sheet;

    /// <summary>The frame colour of each item quality: common, special, rare, and a plain item.</summary>
    private static readonly IReadOnlyList<Color> QualityColors = QuestsPalette.Qualities;

    public static SceneObject RewardPopup()
    {
        var (root, card) = PopupCards.PopupCard("QuestsRewardPopup", "Quest chest");
        var popup = root.AddComponent<QuestsRewardPopup>();

        var chestArea = Node(card, "ChestContainer", Rect.MinMax(0.1f, 0.12f, 0.9f, 0.95f));
        var chests = chestArea.AddComponent<RewardChestContainer>();
        (chests.bronzeChestTemplate, chests.silverChestTemplate, chests.goldChestTemplate) = (QuestChestTemplates.BronzeChest, QuestChestTemplates.SilverChest, QuestChestTemplates.GoldChest);
        // The chest templates and this effect are handed over as building methods, so no chest is
        // made while the popup itself is being built.
        chests.upgradeEffect = QuestChestTemplates.UpgradeEffect;
        var upgrade = Press(card, "UpgradeButton", Rect.MinMax(0.08f, 0.82f, 0.46f, 0.92f), "Upgrade", Tone.Gold, 24);
        upgrade.OnClick.AddListener(chests.Upgrade);
        chests.upgradeButton = upgrade.SceneObject;
        var open = Press(card, "OpenButton", Rect.MinMax(0.54f, 0.82f, 0.92f, 0.92f), "Open", Go, 24);
        open.OnClick.AddListener(chests.Open);
        chests.openButton = open.SceneObject;
        chests.chestUpgradeContainer = UpgradePanel(card, chests);
        popup.chestContainer = chests;

        var claimArea = Node(card, "RewardsContainer", Rect.MinMax(0.1f, 0.15f, 0.9f, 0.55f));
        var row = claimArea.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth, row.ChildControlWidth) = (10f, Engine.Rendering.TextAnchor.MiddleCenter, false, true);
        var rewards = claimArea.AddComponent<ClaimedRewardsContainer>();
        rewards.parentPopup = popup;
        rewards.rewardText = Words(card, "RewardText", Rect.MinMax(0.05f, 0.58f, 0.95f, 0.7f), "", 26, Ink);
        // The reward text and the glow below both start inactive; the claim component holds
        // references to them.
        rewards.rewardText.SceneObject.SetActive(false);
        var effect = Box(card, "OpenEffect", Rect.MinMax(0.2f, 0.1f, 0.8f, 0.6f), QuestsPalette.OpenGlow, ImageShape.Circle);
        // The glow spans much of the card, so it must not catch taps meant for what lies under it.
        effect.RaycastTarget = false;
        effect.SceneObject.SetActive(false);
        // Moved to the first sibling place so that the card's other children draw over the glow,
        // although it was added after them.
        effect.SceneObject.Transform.SetSiblingIndex(0);
        rewards.openEffect = effect.SceneObject;
        var claim = Press(card, "ClaimButton", Rect.MinMax(0.3f, 0.82f, 0.7f, 0.92f), "Claim", Go, 24);
        claim.OnClick.AddListener(rewards.Claim);
        rewards.claimButton = claim.SceneObject;
        popup.rewardsContainer = rewards;
        return root;
    }

    /// <summary>One reward item: a frame tinted by the item's quality, its icon and its quantity.</summary>
    public static SceneObject ClaimedRewardItem()
    {
        var root = new SceneObject("ClaimedReward", isUi: true);
        // The reward row controls its children's widths without stretching them, so this sets an
        // item's width: three items with the row's spacing of 10 take 3 * 120 + 2 * 10 = 380.
        root.AddComponent<LayoutElement>().PreferredWidth = 120f;
        var item = root.AddComponent<ClaimedReward>();
        // The last colour of the list is the plain one; it shows until the animator enters a
        // quality state.
        var frame = Box(root, FrameName, Rect.MinMax(0f, 0.1f, 1f, 0.9f), QualityColors[^1]);
        frame.RaycastTarget = false;
        item.icon = Box(root, "Icon", Rect.MinMax(0.15f, 0.15f, 0.85f, 0.65f), Palette.Untinted, ImageShape.Circle);
        item.icon.RaycastTarget = false;
        item.quantityText = Words(root, "Quantity", Rect.MinMax(0f, 0.65f, 1f, 0.88f), "", 24, Ink);
        item.animator = root.AddComponent<Animator>();
        item.animator.RuntimeAnimatorController = QualityGraph();
        return root;
    }

    private static ChestUpgradeContainer UpgradePanel(SceneObject card, RewardChestContainer chests)
    {
        var panel = Box(card, "ChestUpgradeContainer", Rect.MinMax(0.05f, 0.2f, 0.95f, 0.8f), Sheet).SceneObject;
        var upgrade = panel.AddComponent<ChestUpgradeContainer>();
        // Both questions fill the same rect, so they are readable only while one of them is
        // active.
        upgrade.bronzeToSilver = Words(panel, "BronzeToSilver", Rect.MinMax(0.05f, 0.05f, 0.95f, 0.3f), "Upgrade to a silver chest?", 24, Ink).SceneObject;
        upgrade.silverToGold = Words(panel, "SilverToGold", Rect.MinMax(0.05f, 0.05f, 0.95f, 0.3f), "Upgrade to a gold chest?", 24, Ink).SceneObject;
        var confirm = Press(panel, "ConfirmButton", Rect.MinMax(0.08f, 0.7f, 0.48f, 0.9f), "", Buy, 24);
        // The button is made with an empty caption, which becomes the cost text. The lookup relies
        // on the label being a child named "Caption"; without it this line throws.
        upgrade.costText = confirm.SceneObject.FindChild("Caption")!.GetComponent<Text>();
        confirm.OnClick.AddListener(chests.ConfirmUpgrade);
        // Only deactivates the panel, so the same panel can be shown again with its wiring intact.
        Press(panel, "CloseButton", Rect.MinMax(0.52f, 0.7f, 0.92f, 0.9f), "Not now", Leave, 22).OnClick.AddListener(() => panel.SetActive(false));
        var bar = TopBarTemplate.Create(panel, 480f, 60f).SceneObject.RectTransform!;
        bar.AnchoredPosition = new Vector2(0f, 70f);
        panel.SetActive(false);
        return upgrade;
    }

    /// <summary>"rewardType" picks the frame's tint: one state per quality, entered from any state.</summary>
    private static AnimatorController QualityGraph()
    {
        var controller = new AnimatorController("ClaimedReward");
        // The default of -1 equals no quality, since qualities index a list from 0, so a new item
        // rests in "Waiting" until a reward type is set.
        controller.AddParameter(ClaimedReward.ANIMATOR_REWARD_TYPE, AnimatorControllerParameterType.Int).DefaultInt = -1;
        var machine = controller.StateMachine;
        machine.DefaultState = machine.AddState("Waiting");
        foreach (var quality in Enum.GetValues<CollectableItemQuality>())
        {
            // The enum value is the list index: a quality added without a matching colour would
            // throw here as the graph is built.
            var tint = QualityColors[(int)quality];
            // Both keys hold the same colour, so the clip sets a tint rather than fading. It
            // reaches the frame by its child name, which is why the item and the clip share
            // FrameName.
            var clip = new AnimationClip(quality.ToString(), 0.2f).AddColor(FrameName, static (o, c) => o.GetComponent<Image>()!.Color = c, (0f, tint), (0.2f, tint));
            var state = machine.AddState(quality.ToString(), clip);
            // An int parameter keeps its value after a transition, so the condition stays true.
            // Barring transitions to self keeps the state from being entered over and over.
            var enter = machine.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.Equals, (int)quality, ClaimedReward.ANIMATOR_REWARD_TYPE);
            (enter.HasExitTime, enter.CanTransitionToSelf) = (false, false);
            enter.WithDuration(0f);
        }

        return controller;
    }
}
