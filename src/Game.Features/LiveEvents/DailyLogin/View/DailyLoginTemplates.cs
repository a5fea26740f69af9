/*
 * Registers two templates by path, the single reward and the whole popup, and builds both in code.
 * The popup's build loads the reward template by its path and hands it to all seven columns, so
 * the reward has to be registered first. It then fills the popup's public fields, which the
 * popup's own methods later use by index, and extends its animator with the outro that closing
 * triggers. Positions are given as fractions of the parent, left, top, right and bottom.
 */
using Engine.Maths;
using Engine.Particles;
using Game.Features.LiveEvents.Look;

namespace Game.Features.LiveEvents.DailyLogin.View;

/// <summary>
/// The code-built login popup: seven day columns, each a covered place over its reward column with a burst and a
/// check mark, the message line, the claim button and the character's two arm poses.
/// </summary>
public static class DailyLoginTemplates
{
    public const string PopupPath = "Popups/DailyLoginPopup";
    public const string RewardPath = "DailyLogin/Reward";
    public const int Days = 7;

    public static readonly Color Cover = LiveEventsPalette.LoginCover;
    public static readonly Color Column = LiveEventsPalette.LoginColumn;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(RewardPath, () => Reward(runtime));
        runtime.Templates.RegisterIfMissing(PopupPath, () => Build(runtime).SceneObject);
    }

    public static DailyLoginPopup Build(EngineRuntime runtime)
    {
        // Lets the build be called directly as well as through the popup's path; the reward
        // template must be there before it is loaded below.
        Register(runtime);
        var (popup, card) = PopupTemplate.Build<DailyLoginPopup>(runtime, "DailyLoginPopup", 0.03f, 0.22f, 0.97f, 0.78f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.13f, PopupKit.Gold, 16f);
        PopupKit.Translated(card, "Title", "daily_login_title", 0.05f, 0.01f, 0.95f, 0.12f, 30);
        popup.text = PopupKit.Translated(card, "Text", DailyLoginPopup.CLAIM_KEY, 0.05f, 0.14f, 0.95f, 0.24f, 22);
        var reward = Resources.Load<TemplateAsset>(RewardPath);
        // The columns share the card's width between 0.03 and 0.97, about 0.134 each. With the
        // 0.004 gap on both sides, day 1 runs from 0.034 to about 0.160 and day 7 ends at 0.966.
        const float width = 0.94f / Days;
        for (var i = 0; i < Days; i++)
        {
            var left = 0.03f + i * width;
            var place = UiLayout.Decor(card, "Day" + (i + 1), left + 0.004f, 0.26f, left + width - 0.004f, 0.76f, Column, 10f);
            PopupKit.Plain(place.SceneObject, "Number", 0f, 0f, 1f, 0.14f, 20).Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Index i in this list and in the list of covers must mean the same day, i + 1: the
            // popup hides the cover and shows the column with one index. The column is created
            // before the cover so that the cover lies over it.
            popup.rewards.Add(RewardColumn(place.SceneObject, reward));
            var cover = UiLayout.Decor(place.SceneObject, "Cover", 0f, 0.15f, 1f, 1f, Cover, 10f);
            PopupKit.Plain(cover.SceneObject, "Mark", 0f, 0f, 1f, 1f, 40).Value = "?";
            popup.days.Add(cover.SceneObject);
            // Only the day's background joins the fade list; the rewards are found by the fade
            // itself.
            popup.allImages.Add(place);
        }

        var claim = PopupKit.Button(card, "ClaimButton", "daily_login_claim", 0.3f, 0.8f, 0.7f, 0.95f, PopupTemplate.Go, 26);
        claim.OnClick.AddListener(popup.OnClaim);
        popup.claimButton = claim;
        popup.armUp = UiLayout.Panel(card, "ArmUp", 0.82f, 0.78f, 0.86f, 0.9f, PopupKit.Gold, 8f).SceneObject;
        popup.armDown = UiLayout.Panel(card, "ArmDown", 0.82f, 0.88f, 0.9f, 0.94f, PopupKit.Gold, 8f).SceneObject;
        // The arms swap when the claimed day equals the number of reward columns, here the
        // seventh.
        popup.armDown.SetActive(false);
        popup.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        (popup.ballonPopSFX, popup.starPopSFX) = (Sound("Sounds/BalloonPop"), Sound("Sounds/StarPop"));
        popup.popupAnimator = popup.GetComponent<Animator>();
        // Needs the animator and controller that the popup template has already put on the popup;
        // without them the build throws.
        AddOutro((AnimatorController)popup.popupAnimator!.RuntimeAnimatorController!);
        return popup;
    }

    /// <summary>The login popup's own outro: the card shrinks away on its trigger while the popup waits to close.</summary>
    private static void AddOutro(AnimatorController controller)
    {
        controller.AddParameter(DailyLoginPopup.OutroTrigger, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.States.First(s => s.Name == PopupAnimatorGraph.IdleState);
        // The scale runs from 1 to 0 over the same constant that the popup waits before it really
        // closes, so changing that constant keeps both in step.
        var shrink = AnimationCurve.EaseInOut(0f, 1f, DailyLoginPopup.OutroSeconds, 0f);
        // The clip scales the child with the card's name, not the popup's root, so the name must
        // match the one the template gives the card.
        var outro = machine.AddState(DailyLoginPopup.OutroTrigger, new AnimationClip(DailyLoginPopup.OutroTrigger, DailyLoginPopup.OutroSeconds).AddScale(PopupTemplate.CardName, shrink, shrink));
        // With no exit time and no blend, the outro starts on the trigger instead of waiting for
        // the idle clip to end.
        idle.AddTransition(outro).When(DailyLoginPopup.OutroTrigger).WithDuration(0f).HasExitTime = false;
    }

    private static SceneObject RewardColumn(SceneObject place, TemplateAsset? reward)
    {
        var area = UiLayout.Element(place, "Rewards", 0f, 0.15f, 1f, 1f);
        var column = area.AddComponent<DailyLoginRewardsContainer>();
        // The list stops at 0.8 and the check mark starts at 0.82, so rewards laid out inside the
        // list stay clear of the mark.
        var list = UiLayout.Element(area, "List", 0.04f, 0.02f, 0.96f, 0.8f);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandHeight) = (4f, TextAnchor.UpperCenter, false);
        column.rewardsContainer = list.Transform;
        column.rewardTemplate = reward;
        column.explosion = Particles(area, "Explosion");
        var check = UiLayout.Decor(area, "CheckMark", 0.3f, 0.82f, 0.7f, 0.98f, PopupTemplate.Go, 12f);
        PopupKit.Plain(check.SceneObject, "Tick", 0f, 0f, 1f, 1f, 22).Value = "OK";
        // The sparkle has to sit below the check mark, because the column looks for it among the
        // mark's children when it freezes it.
        Particles(check.SceneObject, "Sparkle");
        column.checkMark = check.SceneObject;
        check.SceneObject.SetActive(false);
        // The column stays inactive until the popup reveals its day.
        area.SetActive(false);
        return area;
    }

    private static SoundDefinition Sound(string clip) =>
        new() { category = SoundCategory.UI, repeatDelay = 0.05f, maxSimulataneous = 2, resources = [clip] };

    private static ParticleSystem Particles(SceneObject parent, string name)
    {
        var holder = new SceneObject(parent.Runtime, name, isUi: true);
        holder.SetParent(parent, false);
        // With play-on-awake off, activating a column does not set off its burst; the explosion
        // waits for its explicit play call.
        var particles = holder.AddComponent<ParticleSystem>();
        (particles.PlayOnAwake, particles.Loop, particles.Duration) = (false, false, 0.5f);
        return particles;
    }

    private static SceneObject Reward(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "DailyLoginReward", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(80f, 44f);
        // The list does not stretch its children's height, so each reward states its own.
        root.AddComponent<LayoutElement>().PreferredHeight = 44f;
        var reward = root.AddComponent<DailyLoginReward>();
        reward.background = root.AddComponent<Image>();
        (reward.background.Shape, reward.background.CornerRadius, reward.background.Color, reward.background.RaycastTarget) = (ImageShape.RoundedRectangle, 8f, Palette.Card, false);
        reward.rewardIcon = UiLayout.Decor(root, "Icon", 0.04f, 0.1f, 0.44f, 0.9f, PopupKit.Gold, 8f);
        reward.quantityText = PopupKit.Plain(root, "Quantity", 0.46f, 0f, 1f, 1f, 16);
        reward.quantityCenteredText = PopupKit.Plain(root, "QuantityCentered", 0f, 0f, 1f, 1f, 14);
        return root;
    }
}
