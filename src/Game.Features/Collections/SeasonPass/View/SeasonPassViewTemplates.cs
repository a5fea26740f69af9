using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.UI.Layout;
using Game.Core.UI.Widgets;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The code-built pieces the season-pass screens share: reward slots, the tooltip bubble and the hard-level bonus.</summary>
public static partial class SeasonPassViewTemplates
{
    public const string SingleRewardSlot = "SeasonPass_Single_Reward_Slot";
    public const string Tooltip = "SeasonPass_Tooltip";
    public const string HardLevelBonus = PreLevelPopup.SeasonPassHardLevelBonusTemplate;

    public static readonly Color Bubble = Color.FromBytes(40, 30, 90, 235);
    public static readonly Color Circle = Color.FromBytes(250, 196, 60);
    public static readonly Color Icon = Color.FromBytes(120, 200, 255);
    public static readonly Vector2 SlotSize = new(64f, 64f);
    public static readonly Vector2 ToolTipSlotSize = new(48f, 48f);

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(SingleRewardSlot, () => RewardSlot(runtime, SingleRewardSlot, SlotSize).SceneObject);
        runtime.Templates.RegisterIfMissing(SeasonPassToolTip.TOOL_TIP_REWARD_SLOT, () => RewardSlot(runtime, SeasonPassToolTip.TOOL_TIP_REWARD_SLOT, ToolTipSlotSize).SceneObject);
        runtime.Templates.RegisterIfMissing(SeasonPassToolTip.TOOL_TIP_SEPARATION_SLOT, () => Separator(runtime));
        runtime.Templates.RegisterIfMissing(Tooltip, () => ToolTip(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(HardLevelBonus, () => HardBonus(runtime).SceneObject);
        RegisterTiers(runtime);
        RegisterTierList(runtime);
        RegisterMainScreen(runtime);
        SeasonPassPurchaseTemplates.Register(runtime);
    }

    /// <summary>An icon with its amount on a circle at the lower right.</summary>
    public static SeasonPassSingleRewardSlot RewardSlot(EngineRuntime runtime, string name, Vector2 size)
    {
        var root = new SceneObject(runtime, name, isUi: true);
        root.RectTransform!.SizeDelta = size;
        root.AddComponent<LayoutElement>().PreferredWidth = size.X;
        var slot = root.AddComponent<SeasonPassSingleRewardSlot>();
        slot.rewardIcon = UiLayout.Panel(root, "Icon", 0f, 0f, 1f, 1f, Icon, 12f);
        slot.rewardIcon.RaycastTarget = false;
        slot.rewardCircle = UiLayout.Panel(root, "Circle", 0.5f, 0.55f, 1.1f, 1.1f, Circle, size.X * 0.3f);
        slot.rewardCircle.RaycastTarget = false;
        slot.rewardText = UiLayout.Label(root, "Amount", "", 0.5f, 0.55f, 1.1f, 1.1f, (int)(size.Y * 0.28f), Color.White, TextAnchor.MiddleCenter);
        return slot;
    }

    /// <summary>The bubble: message on top, rewards below, a close mark at the corner; hidden until shown.</summary>
    public static SeasonPassToolTip ToolTip(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, Tooltip, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(260f, 130f);
        var tip = root.AddComponent<SeasonPassToolTip>();
        var bubble = UiLayout.Panel(root, "Bubble", 0f, 0f, 1f, 1f, Bubble, 14f).SceneObject;
        tip._toolTipContainer = bubble;
        tip._localized = PopupKit.Translated(bubble, "Message", "", 0.05f, 0.04f, 0.95f, 0.5f, 16);
        tip._localized.Color = Color.White;
        var rewards = UiLayout.Element(bubble, "Rewards", 0.05f, 0.5f, 0.95f, 0.96f);
        var row = rewards.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth, row.ChildControlWidth, row.ChildControlHeight) = (4f, TextAnchor.MiddleCenter, false, false, false);
        tip.rewardContainer = rewards;
        var exit = UiLayout.Button(root, "Exit", "x", 0.86f, -0.08f, 1.04f, 0.22f, PopupKit.Dim, 16);
        exit.OnClick.AddListener(tip.Hide);
        tip._toolTipExitButton = exit.SceneObject;
        foreach (var hidden in new[] { bubble, rewards, exit.SceneObject })
        {
            hidden.SetActive(false);
        }

        return tip;
    }

    /// <summary>The hard level's extra experience, in place of the pre-level popup's hard badge.</summary>
    public static SeasonPassPreLevelHardNodePopupInfo HardBonus(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, HardLevelBonus, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(150f, 40f);
        var back = root.AddComponent<Image>();
        (back.Shape, back.CornerRadius, back.Color) = (ImageShape.RoundedRectangle, 12f, Color.FromBytes(200, 40, 60));
        var info = root.AddComponent<SeasonPassPreLevelHardNodePopupInfo>();
        PopupKit.Translated(root, "Caption", "prelevel_hard", 0f, 0f, 0.62f, 1f, 14).Color = Color.White;
        info.text = UiLayout.Label(root, "Bonus", "", 0.62f, 0f, 1f, 1f, 16, Color.White, TextAnchor.MiddleCenter);
        return info;
    }

    private static SceneObject Separator(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, SeasonPassToolTip.TOOL_TIP_SEPARATION_SLOT, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(16f, ToolTipSlotSize.Y);
        root.AddComponent<LayoutElement>().PreferredWidth = 16f;
        UiLayout.Label(root, "Plus", "+", 0f, 0f, 1f, 1f, 20, Color.White, TextAnchor.MiddleCenter);
        return root;
    }
}
