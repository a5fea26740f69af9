using Engine.Maths;
using Game.Features.Collections.Look;

namespace Game.Features.Collections.RewardStars.View.Badge;

/// <summary>
/// The code-built reward-stars badge "Badge_RewardStars" and its place on the map's HUD, whose root carries its
/// instance name, by which the milestones' overlay finds it. Templates registered earlier at a path are kept.
/// </summary>
public static class RewardStarsBadgeTemplates
{
    public const string BadgePath = "RewardStars/Badge_RewardStars";
    public const string BadgeInstanceName = "Badge_RewardStars(Clone)";
    public const float PulseSeconds = 0.8f;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(BadgePath, () => Badge(runtime).SceneObject);
        RewardStarsHelpTemplates.Register(runtime);
    }

    /// <summary>The creator at the map's right edge, below the sale badges, with the shipped badge.</summary>
    public static RewardStarsBadgeCreator AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        Register(hud.Runtime);
        var place = UiLayout.Element(hud, "RewardStarsBadge", 0.78f, 0.34f, 0.98f, 0.42f);
        var creator = place.AddComponent<RewardStarsBadgeCreator>();
        creator.container = place;
        creator.badgeTemplate = Resources.Load<TemplateAsset>(BadgePath);
        return creator;
    }

    /// <summary>A violet button with the bag on its left and the counter on its right; it glows orange while claimable.</summary>
    public static RewardStarsBadgeController Badge(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, BadgeInstanceName);
        UiLayout.Face(root, 14f, RewardStarsPalette.Face);
        var button = root.AddComponent<Button>();
        var badge = root.AddComponent<RewardStarsBadgeController>();
        badge.bagImage = UiLayout.Decor(root, "Bag", 0.05f, 0.12f, 0.33f, 0.88f, RewardStarsPalette.Bronze, 10f);
        badge.starsText = UiLayout.Label(root, "Stars", "", 0.35f, 0.05f, 0.97f, 0.95f, 26, Palette.InkOnColor, TextAnchor.MiddleCenter);
        badge.starsText.RaycastTarget = false;
        root.AddComponent<Animator>().RuntimeAnimatorController = Graph();
        button.OnClick.AddListener(badge.OnClick);
        return badge;
    }

    /// <summary>The bag's tint for an icon name when no sprite of that name is shipped.</summary>
    public static Color BagColor(string iconName) => iconName switch
    {
        _ when iconName.Contains("gold", StringComparison.Ordinal) => RewardStarsPalette.GoldBag,
        _ when iconName.Contains("silver", StringComparison.Ordinal) => RewardStarsPalette.Silver,
        _ => RewardStarsPalette.Bronze,
    };

    /// <summary>Idle shows the violet face; while "isClaimable" holds the face glows and the badge pulses.</summary>
    public static AnimatorController Graph()
    {
        var controller = new AnimatorController("RewardStarsBadge");
        controller.AddParameter(RewardStarsBadgeController.ClaimableParameter, AnimatorControllerParameterType.Bool);
        var machine = controller.StateMachine;
        var idle = machine.AddState("Idle", new AnimationClip("Idle", PulseSeconds).AddColor("", Tint, (0f, RewardStarsPalette.Face)));
        machine.DefaultState = idle;
        var pulse = AnimationCurve.Polyline((0f, 1f), (PulseSeconds / 2f, 1.08f), (PulseSeconds, 1f));
        var claimable = machine.AddState("Claimable", new AnimationClip("Claimable", PulseSeconds, loop: true)
            .AddColor("", Tint, (0f, RewardStarsPalette.Glow), (PulseSeconds / 2f, RewardStarsPalette.GlowBright), (PulseSeconds, RewardStarsPalette.Glow))
            .AddScale("", pulse, pulse));
        idle.AddTransition(claimable).When(RewardStarsBadgeController.ClaimableParameter).WithDuration(0f).HasExitTime = false;
        claimable.AddTransition(idle).WhenNot(RewardStarsBadgeController.ClaimableParameter).WithDuration(0f).HasExitTime = false;
        return controller;
    }

    private static void Tint(SceneObject badge, Color color) => badge.GetComponent<Image>()?.Color = color;
}
