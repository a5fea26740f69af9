using Engine.Maths;

namespace Game.Features.Collections.SeasonPass.View.Map;

/// <summary>
/// The code-built season-pass badge and its place on the map's HUD. The badge's root carries its instance name,
/// by which the points effect finds it. Templates registered earlier at a path are kept.
/// </summary>
public static class SeasonPassMapTemplates
{
    public const string BadgePath = "SeasonPass/Badge_SeasonPass";
    public const string BadgeInstanceName = "Badge_SeasonPass(Clone)";

    private static readonly Color Gold = Palette.Gold;
    private static readonly Color Night = Palette.Night;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(BadgePath, () => Badge(runtime).SceneObject);
        SeasonPassPointsTemplates.Register(runtime);
    }

    /// <summary>The creator at the map's left edge, with the shipped badge.</summary>
    public static SeasonPassBadgeCreator AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        Register(hud.Runtime);
        // Left of the map under the daily quest, above the nodes' band, which the neighbouring nodes fill at the edges.
        var place = UiLayout.Element(hud, "SeasonPassBadge", 0.02f, 0.332f, 0.28f, 0.392f);
        var creator = place.AddComponent<SeasonPassBadgeCreator>();
        creator.container = place;
        creator.badgeTemplate = Resources.Load<TemplateAsset>(BadgePath);
        return creator;
    }

    /// <summary>A gold button with the time left over a bar, and the red dot in its corner.</summary>
    public static SeasonPassBadgeController Badge(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, BadgeInstanceName);
        UiLayout.Face(root, Radius.Medium, Gold);
        var button = root.AddComponent<Button>();
        var badge = root.AddComponent<SeasonPassBadgeController>();
        badge.timer = UiLayout.Label(root, "Timer", "", 0.05f, 0.05f, 0.95f, 0.55f, TypeScale.Size(TextRole.Label), Palette.InkOnGold, TextAnchor.MiddleCenter);
        badge.timer.RaycastTarget = false;
        UiLayout.Decor(root, "BarBack", 0.08f, 0.62f, 0.92f, 0.88f, Night, Radius.Pill);
        var fill = UiLayout.Panel(root, "Bar", 0.1f, 0.66f, 0.9f, 0.84f, Palette.Leaf, Radius.Pill);
        (fill.RaycastTarget, fill.Type, fill.FillMethod, fill.FillAmount) = (false, ImageType.Filled, FillMethod.Horizontal, 0f);
        badge.expBar = fill;
        var dot = UiLayout.Decor(root, "Notification", 0.9f, -0.2f, 1.04f, 0.3f, Palette.Danger, Radius.Pill);
        badge.notification = dot.SceneObject;
        dot.SceneObject.SetActive(false);
        badge.fillCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(SeasonPassBadgeController.FillSeconds, 1f));
        button.OnClick.AddListener(badge.OnBadgeClick);
        return badge;
    }
}
