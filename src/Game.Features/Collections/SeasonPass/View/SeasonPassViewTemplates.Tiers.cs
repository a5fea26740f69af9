/*
 * Builds one trail's half of a tier and the reward popup, and registers their templates.
 * TierElement creates the component and fills its fields with the slot group, button, status
 * marks, claim button and tooltip. Later SetupTierElement puts reward slots into the group, and
 * the state classes switch the marks and bind the buttons. Mark draws the round badge on which
 * Padlock and Tick draw their symbols.
 */
using Engine.Maths;
using Game.Features.Collections.Look;

namespace Game.Features.Collections.SeasonPass.View;

public static partial class SeasonPassViewTemplates
{
    public const string FreeTier = "SeasonPass_Tier_Free";
    public const string PremiumTier = "SeasonPass_Tier_Premium";
    public const string RewardPopupPath = "Popups/SeasonPassRewardPopup";
    public const string BackgroundName = "TierElementBackground";
    public const string PremiumBackgroundName = "PremiumTierElementBackground";

    public static readonly Color FreeBack = SeasonPassPalette.FreeTrail;
    public static readonly Color PremiumBack = SeasonPassPalette.PremiumTrail;
    /// <summary>
    /// Size of an element on its own, and the height by which its tooltip is raised; Place
    /// overrides the size inside a row.
    /// </summary>
    public static readonly Vector2 TierSize = new(240f, 110f);

    public static T TierElement<T>(EngineRuntime runtime, string name, Color back) where T : SeasonPassTierElement, new()
    {
        var root = new SceneObject(runtime, name, isUi: true);
        root.RectTransform!.SizeDelta = TierSize;
        UiLayout.Face(root, Radius.Medium, back);
        var element = root.AddComponent<T>();

        // The first-time tutorial frames the element by this name.
        UiLayout.Element(root, typeof(T) == typeof(SeasonPassPremiumTierElement) ? PremiumBackgroundName : BackgroundName, 0f, 0f, 1f, 1f);
        // Gets no listener here: BindTooltip removes every listener before adding its own, so one
        // added now would be lost.
        element.tierLayoutButton = root.AddComponent<Button>();
        var slots = UiLayout.Element(root, "Rewards", 0.05f, 0.08f, 0.95f, 0.68f);
        // Slots keep their own width and sit together in the centre. With the base limit of 3, one
        // set-up adds at most two reward slots, or a single chest.
        var row = slots.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth, row.ChildControlWidth, row.ChildControlHeight) = (6f, TextAnchor.MiddleCenter, false, false, false);
        element.tierElementLayoutGroup = slots;
        // Padlock and Tick return the mark they draw on, so switching this object shows or hides
        // ring, fill and symbol together.
        element.rewardLockedStatusImage = Padlock(Mark(root, "Lock", Palette.Night));
        element.rewardClaimedStatusImage = Tick(Mark(root, "Claimed", Palette.Positive));
        // The claim button hangs below the rewards, at a finger's height even as the list scales the tiers down.
        var claim = Controls.ButtonAt(root, "Claim", "seasonpass_claim", Tone.Positive, 0.12f, 0.68f, 0.88f, 1.18f, 48f);
        // Claimable looks for the Button on this very object, so it has to be the root that
        // carries it.
        element.claimRewardButton = claim.Root;
        // Marks never touches the lock; only Locked shows it and Unlocked hides it. An element
        // that enters neither state keeps its padlock hidden through this loop alone.
        foreach (var hidden in new[] { element.rewardLockedStatusImage, element.rewardClaimedStatusImage, element.claimRewardButton })
        {
            hidden.SetActive(false);
        }

        var tip = ToolTip(runtime);
        tip.SceneObject.SetParent(root, worldPositionStays: false);
        // Set after the parent, so the offset of 110 upwards is measured from the element.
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
        // Left empty here; the rewards to show travel in the RewardPopupConfig that
        // ShowRewardPopup queues.
        popup.rewardContainer = cells.Transform;
        Controls.ButtonAt(card, "CloseButton", "popup_ok", Tone.Positive, 0.3f, 0.78f, 0.7f, 0.95f, 56f).Button.OnClick.AddListener(popup.OnClose);
        return popup;
    }

    /// <summary>
    /// TierRow calls TierElement directly, so a different template under FreeTier or PremiumTier
    /// does not change the list rows.
    /// </summary>
    private static void RegisterTiers(EngineRuntime runtime)
    {
        runtime.Templates.RegisterIfMissing(FreeTier, () => TierElement<SeasonPassFreeTierElement>(runtime, FreeTier, FreeBack).SceneObject);
        runtime.Templates.RegisterIfMissing(PremiumTier, () => TierElement<SeasonPassPremiumTierElement>(runtime, PremiumTier, PremiumBack).SceneObject);
        runtime.Templates.RegisterIfMissing(RewardPopupPath, () => RewardPopup(runtime).SceneObject);
    }

    /// <summary>A round status mark on the element's upper right corner, ringed in the card's colour.</summary>
    private static SceneObject Mark(SceneObject parent, string name, Color color)
    {
        var mark = Shapes.Box(parent, name, new Vector2(34f, 34f));
        var rect = mark.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition) = (Vector2.One, Vector2.One, new Vector2(-10f, -10f));
        // The fill covers the middle 0.8 of the rim's circle, which leaves a ring of 3.4 units on
        // a mark of 34.
        Shapes.Circle(mark, "Rim", 0f, 0f, 1f, 1f, Palette.Card);
        Shapes.Circle(mark, "Fill", 0.1f, 0.1f, 0.8f, 0.8f, color);
        return mark;
    }

    /// <summary>
    /// Draw order makes the shape: the hole cuts the shackle into an arch, then the body covers
    /// everything from 0.44 down. The hole must keep the colour passed to Mark for the lock, Night,
    /// or it shows as a patch.
    /// </summary>
    private static SceneObject Padlock(SceneObject mark)
    {
        Shapes.Capsule(mark, "Shackle", 0.34f, 0.22f, 0.32f, 0.36f, Palette.InkOnColor);
        Shapes.Capsule(mark, "Hole", 0.41f, 0.3f, 0.18f, 0.26f, Palette.Night);
        Shapes.Part(mark, "Body", ImageShape.RoundedRectangle, 0.28f, 0.44f, 0.44f, 0.32f, Palette.InkOnColor, 2f);
        return mark;
    }

    /// <summary>
    /// The strokes turn opposite ways about their centres, (0.38, 0.55) and (0.58, 0.49), so their
    /// lower ends meet near (0.46, 0.64); changing one length or angle alone opens the corner.
    /// </summary>
    private static SceneObject Tick(SceneObject mark)
    {
        Shapes.Capsule(mark, "Short", 0.26f, 0.5f, 0.24f, 0.1f, Palette.InkOnColor, -45f);
        Shapes.Capsule(mark, "Long", 0.38f, 0.44f, 0.4f, 0.1f, Palette.InkOnColor, 50f);
        return mark;
    }
}
