/*
 * Builds the sale's screens in code and registers each builder under a template path. The screens
 * refer to each other by those paths: the popup loads the element template and the element loads
 * the slot template, so Register has to come before any of them is built. Popup also links the
 * waypoints into the ring that CascadeSalesMainPopup walks. Graph supplies the element's
 * animations, whose end events call back into CascadeSalesElement, and its clips find their
 * targets by the object names and CanvasGroups that Element sets up.
 */
using Engine.Maths;
using Game.Features.Store.Look;

namespace Game.Features.Store.Screens;

/// <summary>
/// The code-built cascade-sale screens: the map badge and its place, the popup with a column of three waypoints
/// (front at the foot, the hidden back at the top), the tier element with its graph and the reward slot.
/// Templates registered earlier at a path are kept.
/// </summary>
public static class CascadeSalesTemplates
{
    public const string PopupPath = "Popups/CascadeSalesMainPopup";
    public const string ElementPath = "CascadeSales/Element";
    public const string SlotPath = "CascadeSales/RewardSlot";
    public const string BadgePath = "CascadeSales/Badge";
    public const string TitleKey = "popup_cascade_sale_title";
    public const string BadgeKey = "badge_cascade_sale";
    public const string ClaimGroup = "ClaimRewards";
    /// <summary>
    /// Length in seconds of every clip in the graph. The pulse's peak and the end events are
    /// derived from it, so a change here keeps them in step.
    /// </summary>
    public const float StateSeconds = 0.35f;

    // Top of each waypoint in the column, front first; the last is the hidden back.
    private static readonly float[] WaypointHeights = [0.8f, 0.48f, 0.16f];

    private static readonly Color Violet = StorePalette.CascadeViolet;
    private static readonly Color Tile = StorePalette.CascadeTile;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        // The slot comes before the element and the element before the popup, so a path is
        // registered by the time a later builder loads it.
        templates.RegisterIfMissing(SlotPath, () => Slot(runtime).SceneObject);
        templates.RegisterIfMissing(ElementPath, () => Element(runtime).SceneObject);
        templates.RegisterIfMissing(PopupPath, () => Popup(runtime).SceneObject);
        templates.RegisterIfMissing(BadgePath, () => Badge(runtime).SceneObject);
    }

    /// <summary>The creator at the map's left edge, above the mail button, with the shipped badge.</summary>
    public static CascadeSalesBadgeCreator AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        // Has to run before the load below, which looks for the badge under the path registered
        // here.
        Register(hud.Runtime);
        var place = UiLayout.Element(hud, "CascadeSaleBadge", 0.04f, 0.7f, 0.3f, 0.78f);
        var creator = place.AddComponent<CascadeSalesBadgeCreator>();
        creator.container = place;
        creator.badgeTemplate = Resources.Load<TemplateAsset>(BadgePath);
        return creator;
    }

    public static CascadeSalesBadgeController Badge(EngineRuntime runtime)
    {
        var root = Stretched(new SceneObject(runtime, "CascadeSalesBadge", isUi: true));
        UiLayout.Face(root, 14f, Violet);
        var button = root.AddComponent<Button>();
        var badge = root.AddComponent<CascadeSalesBadgeController>();
        PopupKit.Translated(root, "Caption", BadgeKey, 0f, 0f, 1f, 1f, 22).Color = Palette.InkOnColor;
        button.OnClick.AddListener(badge.OnClick);
        return badge;
    }

    /// <summary>Title and time left, the column of tiers on its waypoints, and the close button.</summary>
    public static CascadeSalesMainPopup Popup(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<CascadeSalesMainPopup>(runtime, "CascadeSalesMainPopup", PopupKit.CardLeft, 0.1f, PopupKit.CardRight, 0.9f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.1f, Violet, 16f);
        PopupKit.Translated(card, "Title", TitleKey, 0.05f, 0.01f, 0.95f, 0.09f, 28).Color = Palette.InkOnColor;
        var timer = card.AddComponent<CascadeSalesExpirationTime>();
        timer.timerText = PopupKit.Plain(card, "TimeLeft", 0.05f, 0.1f, 0.95f, 0.15f, 20);
        var column = UiLayout.Element(card, "Column", 0.04f, 0.15f, 0.96f, 0.86f);
        // Clips the cards to the column, so a card sliding between the foot and the top does not
        // draw over the title or the close button.
        column.AddComponent<RectMask2D>();
        var waypoints = new List<CascadeSalesRewardWaypoint>();
        for (var i = 0; i < WaypointHeights.Length; i++)
        {
            var top = WaypointHeights[i];
            // Both anchors coincide, which makes the waypoint a point in the column; the popup
            // copies its LocalPosition to place and move cards.
            waypoints.Add(UiLayout.Element(column, "Waypoint" + i, 0.5f, top, 0.5f, top).AddComponent<CascadeSalesRewardWaypoint>());
        }

        // Each step runs towards the front; the front's next is the hidden back, where a taken tier comes back.
        for (var i = 1; i < waypoints.Count; i++)
        {
            waypoints[i].next = waypoints[i - 1];
        }

        // Closes the ring: with three waypoints the steps are 2 to 1, 1 to 0 and 0 to 2. The popup
        // knows the front by its next having last set, so just one waypoint may carry that flag
        // and it must follow the front.
        waypoints[0].next = waypoints[^1];
        waypoints[^1].last = true;
        // The order matters: the popup adds the index to the stored tier, so index 0 has to be the
        // front.
        popup.waypoints = waypoints;
        popup.salesContainer = column;
        popup.cascadeSaleElementTemplate = Resources.Load<TemplateAsset>(ElementPath);
        Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.3f, 0.88f, 0.7f, 0.97f, 56f).Button.OnClick.AddListener(popup.ClosePopup);
        // Expiry takes the same way out as the close button, so CascadeSalesClosePopupEvent is
        // dispatched in both cases.
        timer.OnTimeExpire.AddListener(popup.ClosePopup);
        return popup;
    }

    /// <summary>A card of one tier: its rewards, their glowing copy for the claim, and the price or claim button.</summary>
    public static CascadeSalesElement Element(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "CascadeSalesElement", isUi: true);
        // The card is 0.28 of the column tall while the waypoints lie 0.32 apart, which leaves a
        // gap of 0.04 between neighbours.
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.03f, 0.36f), new Vector2(0.97f, 0.64f), Vector2.Zero);
        UiLayout.Face(root, 14f, Tile);
        // The clips fade the whole card through this group; without it their setter finds nothing
        // and the card stays visible.
        root.AddComponent<CanvasGroup>();
        var element = root.AddComponent<CascadeSalesElement>();
        element.rewardLayoutGroup = Rewards(root, "Rewards");
        element.rewardLayoutGroupForClaimAnimation = Rewards(root, ClaimGroup);
        // This copy covers the same area as the plain rewards and starts invisible; the claimed
        // clip raises its alpha to 1.
        element.rewardLayoutGroupForClaimAnimation.AddComponent<CanvasGroup>().Alpha = 0f;
        var button = Controls.ButtonAt(root, "ClaimButton", "", Tone.Positive, 0.66f, 0.2f, 0.97f, 0.8f, 56f).Button;
        element.claimButton = button;
        element.buttonText = PopupKit.Plain(button.SceneObject, "Label", 0f, 0f, 1f, 1f, 22);
        element.buttonText.Color = Palette.InkOnColor;
        button.OnClick.AddListener(element.OnButtonClick);
        element.rewardSlot = Resources.Load<TemplateAsset>(SlotPath);
        element.animator = root.AddComponent<Animator>();
        element.animator.RuntimeAnimatorController = Graph();
        return element;
    }

    public static CascadeSalesRewardSlot Slot(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "CascadeSalesRewardSlot", isUi: true);
        // The reward row does not stretch its children, so a slot states the size it wants.
        var size = root.AddComponent<LayoutElement>();
        (size.PreferredWidth, size.PreferredHeight) = (96f, 96f);
        var slot = root.AddComponent<CascadeSalesRewardSlot>();
        slot.godRays = UiLayout.Panel(root, "GodRays", -0.1f, -0.1f, 1.1f, 1.1f, PopupKit.Gold, 48f).SceneObject;
        // The glow reaches a tenth beyond the slot on each side and must not catch presses meant
        // for what lies around it.
        slot.godRays.GetComponent<Image>()!.RaycastTarget = false;
        slot.godRays.SetActive(false);
        slot.icon = UiLayout.Decor(root, "Icon", 0.1f, 0f, 0.9f, 0.6f, Palette.Untinted, 12f);
        slot.amountText = PopupKit.Plain(root, "Amount", 0f, 0.6f, 1f, 1f, 14);
        return slot;
    }

    /// <summary>
    /// One state per trigger from any state: spawn fades the card in, waitForSpawn hides it, toClaimable pulses it
    /// and frees its button at the end, claimed shows the glowing rewards and lets the column rotate at the end.
    /// </summary>
    public static AnimatorController Graph()
    {
        var controller = new AnimatorController("CascadeSalesElement");
        var machine = controller.StateMachine;
        // Idle has no clip, so a new card keeps the look it was built with until a trigger is set.
        machine.DefaultState = machine.AddState("Idle");
        Add(controller, CascadeSalesElement.SpawnTrigger, Clip(CascadeSalesElement.SpawnTrigger, Linear(0f, 1f), Constant(0f)));
        // Both alphas go to 0, which also clears the claim copy that the claimed clip left at 1
        // before the card is used again for another tier.
        Add(controller, CascadeSalesElement.WaitForSpawnTrigger, Clip(CascadeSalesElement.WaitForSpawnTrigger, Constant(0f), Constant(0f)));
        // The scale goes from 1 to 1.05 at 0.175 seconds and is back at 1 at 0.35, when the end
        // event is raised.
        var pulse = AnimationCurve.Polyline((0f, 1f), (StateSeconds / 2f, 1.05f), (StateSeconds, 1f));
        Add(controller, CascadeSalesElement.ToClaimableTrigger, Clip(CascadeSalesElement.ToClaimableTrigger, Constant(1f), Constant(0f))
            .AddScale("", pulse, pulse)
            .AddEvent(StateSeconds, nameof(CascadeSalesElement.OnClaimableAnimationEnd)));
        // The card stays opaque while the glowing copy fades in over it; ClaimAnimationEnd is
        // called only when the fade is complete.
        Add(controller, CascadeSalesElement.ClaimedTrigger, Clip(CascadeSalesElement.ClaimedTrigger, Constant(1f), Linear(0f, 1f))
            .AddEvent(StateSeconds, nameof(CascadeSalesElement.ClaimAnimationEnd)));
        return controller;
    }

    /// <summary>
    /// The trigger's name serves as parameter and state name alike. A transition from any state
    /// with no duration and no exit time lets a trigger cut off a clip that is still playing.
    /// </summary>
    private static void Add(AnimatorController controller, string trigger, AnimationClip clip)
    {
        controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var state = controller.StateMachine.AddState(trigger, clip);
        controller.StateMachine.AddAnyStateTransition(state).When(trigger).WithDuration(0f).HasExitTime = false;
    }

    /// <summary>
    /// Each clip sets both alphas, so no state inherits a value from the one before. The empty path
    /// is the card itself, and ClaimGroup must match the child's name.
    /// </summary>
    private static AnimationClip Clip(string name, AnimationCurve cardAlpha, AnimationCurve claimAlpha) =>
        new AnimationClip(name, StateSeconds)
            .AddFloat("", cardAlpha, static (o, v) => o.GetComponent<CanvasGroup>()?.Alpha = v)
            .AddFloat(ClaimGroup, claimAlpha, static (o, v) => o.GetComponent<CanvasGroup>()?.Alpha = v);

    private static AnimationCurve Linear(float from, float to) => AnimationCurve.Linear(0f, from, StateSeconds, to);

    /// <summary>
    /// Holds one value for the full StateSeconds, so it lasts as long as the linear curve beside
    /// it.
    /// </summary>
    private static AnimationCurve Constant(float value) => AnimationCurve.Constant(0f, StateSeconds, value);

    /// <summary>
    /// Called twice with the same anchors, so the claim copy lies exactly over the plain rewards.
    /// The area ends at 0.64, just before the button begins at 0.66.
    /// </summary>
    private static SceneObject Rewards(SceneObject root, string name)
    {
        var group = UiLayout.Element(root, name, 0.03f, 0.08f, 0.64f, 0.92f);
        var layout = group.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (6f, TextAnchor.MiddleLeft, false, false);
        return group;
    }

    /// <summary>
    /// Anchors the object to its parent's corners with no extra size, so the badge fills the
    /// container it is placed in.
    /// </summary>
    private static SceneObject Stretched(SceneObject root)
    {
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        return root;
    }
}
