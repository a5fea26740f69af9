using Engine.Maths;
using Game.Features.Collections.Look;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The code-built pieces the season-pass screens share: reward slots, the tooltip bubble and the hard-level bonus.</summary>
public static partial class SeasonPassViewTemplates
{
    public const string SingleRewardSlot = "SeasonPass_Single_Reward_Slot";
    public const string Tooltip = "SeasonPass_Tooltip";
    public const string HardLevelBonus = PreLevelPopup.SeasonPassHardLevelBonusTemplate;

    public static readonly Color Bubble = SeasonPassPalette.Bubble;
    public static readonly Color Circle = Palette.Night;
    public static readonly Color Icon = Palette.Card;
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

    /// <summary>A tile with the reward's icon and its amount on a dark chip along the foot.</summary>
    public static SeasonPassSingleRewardSlot RewardSlot(EngineRuntime runtime, string name, Vector2 size)
    {
        var root = new SceneObject(runtime, name, isUi: true);
        root.RectTransform!.SizeDelta = size;
        root.AddComponent<LayoutElement>().PreferredWidth = size.X;
        var slot = root.AddComponent<SeasonPassSingleRewardSlot>();
        slot.rewardIcon = Shapes.Part(root, "Icon", ImageShape.RoundedRectangle, 0f, 0f, 1f, 1f, Icon, Radius.Medium);
        Shapes.Shadow(slot.rewardIcon, Elevation.Low);
        slot.iconSize = size.X * 0.7f;
        slot.rewardCircle = Shapes.Capsule(root, "Circle", 0.04f, 0.66f, 0.92f, 0.38f, Circle);
        slot.rewardText = TypeScale.Label(slot.rewardCircle.SceneObject, "Amount", "", TextRole.Caption, Palette.InkOnColor);
        slot.rewardText.FontSize = Math.Min(TypeScale.Size(TextRole.Caption), (int)(size.Y * 0.28f));
        return slot;
    }

    /// <summary>The bubble: message on top, rewards below, a close mark at the corner; hidden until shown.</summary>
    public static SeasonPassToolTip ToolTip(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, Tooltip, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(260f, 130f);
        var tip = root.AddComponent<SeasonPassToolTip>();
        var bubble = UiLayout.Panel(root, "Bubble", 0f, 0f, 1f, 1f, Bubble, Radius.Medium).SceneObject;
        tip._toolTipContainer = bubble;
        tip._localized = PopupKit.Translated(bubble, "Message", "", 0.05f, 0.04f, 0.82f, 0.5f, 16);
        TypeScale.Style(tip._localized, TextRole.Caption, Palette.InkOnColor);
        var rewards = UiLayout.Element(bubble, "Rewards", 0.05f, 0.5f, 0.95f, 0.96f);
        var row = rewards.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth, row.ChildControlWidth, row.ChildControlHeight) = (4f, TextAnchor.MiddleCenter, false, false, false);
        tip.rewardContainer = rewards;
        var exit = Controls.Button(root, "Exit", "x", Tone.Neutral, new Vector2(36f, 36f)).Button;
        Controls.Stretch(exit.SceneObject, 0.84f, -0.16f, 1.04f, 0.2f);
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
        UiLayout.Face(root, Radius.Medium, Palette.Danger);
        var info = root.AddComponent<SeasonPassPreLevelHardNodePopupInfo>();
        TypeScale.Style(PopupKit.Translated(root, "Caption", "prelevel_hard", 0f, 0f, 0.62f, 1f, 14), TextRole.Caption, Palette.InkOnColor);
        info.text = UiLayout.Label(root, "Bonus", "", 0.62f, 0f, 1f, 1f, 16, Palette.InkOnColor, TextAnchor.MiddleCenter);
        return info;
    }

    private static SceneObject Separator(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, SeasonPassToolTip.TOOL_TIP_SEPARATION_SLOT, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(16f, ToolTipSlotSize.Y);
        root.AddComponent<LayoutElement>().PreferredWidth = 16f;
        UiLayout.Label(root, "Plus", "+", 0f, 0f, 1f, 1f, TypeScale.Size(TextRole.Body), Palette.InkOnColor, TextAnchor.MiddleCenter);
        return root;
    }
}
