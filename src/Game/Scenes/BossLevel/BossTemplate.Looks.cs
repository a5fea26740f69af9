/*
 * Supplies the boss's visible shapes and the skins that choose among its damage marks. The rig
 * holds the wings and hull, and the hull carries the cockpit, propeller and marks, so they move
 * with it. Skins and shapes are tied by name only: each mark's scene object bears the attachment
 * name its skins list.
 */
using Game.Gameplay.Board.Definitions;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.BossLevel;

// The boss's shapes: a round-bellied flying machine whose dents and crack are the attachments of its damage skins.
public static partial class BossTemplate
{
    /// <summary>
    /// Part of the flash clip's path, "Plane Rig/Hull", so the hull must stay a direct child of the
    /// rig.
    /// </summary>
    public const string HullName = "Hull";

    /// <summary>The damage skins by damage level, undamaged first.</summary>
    public static readonly string[] DamageSkins = ["pristine", "dented", "battered", "wrecked"];

    /// <summary>
    /// The flash clip also ends on this colour, which returns the hull to its normal look.
    /// </summary>
    public static readonly Color HullColor = LevelColours.BossHullColor;

    private const string SmallDent = "dent_small";
    private const string LargeDent = "dent_large";
    private const string Crack = "crack";

    private static readonly Color Wing = LevelColours.BossWing;
    private static readonly Color Glass = LevelColours.BossGlass;
    private static readonly Color Scar = LevelColours.BossScar;
    private static readonly Color Blade = LevelColours.BossBlade;

    // Above the board's bubbles, so parked bubbles come out from behind the boss's wings.
    private const int Order = 30;

    /// <summary>
    /// Each skin lists its full set of marks, repeating those of the level before, so damage
    /// accumulates: "battered" shows both dents, "wrecked" adds the crack.
    /// </summary>
    private static SkeletonData Skins() =>
        new SkeletonData("Boss")
            .AddSkin(DamageSkins[0])
            .AddSkin(DamageSkins[1], SmallDent)
            .AddSkin(DamageSkins[2], SmallDent, LargeDent)
            .AddSkin(DamageSkins[3], SmallDent, LargeDent, Crack);

    /// <summary>
    /// Draw orders are added to the base of 30, so the marks land at 33: above the smoke at 29,
    /// below the impact sparks at 35.
    /// </summary>
    private static void PlaneRig(SceneObject view)
    {
        var rig = new SceneObject(view.Runtime, PlaneRigName);
        rig.SetParent(view, false);
        rig.AddComponent<Animator>().RuntimeAnimatorController = BossViewAnimators.PlaneRig(view.Runtime);
        Shape(rig, "WingLeft", SpriteShape.RoundedRect, new Vector2(0.9f, 0.26f), Wing, 0, new Vector2(-0.75f, 0.05f));
        Shape(rig, "WingRight", SpriteShape.RoundedRect, new Vector2(0.9f, 0.26f), Wing, 0, new Vector2(0.75f, 0.05f));
        var hull = Shape(rig, HullName, SpriteShape.Capsule, new Vector2(1.3f, 0.9f), HullColor, 1);
        Shape(hull, "Cockpit", SpriteShape.Circle, new Vector2(0.42f, 0.36f), Glass, 2, new Vector2(0.18f, 0.16f));
        // Centred at 0.68, the blade straddles the hull's nose, which ends at half its 1.3 width,
        // 0.65.
        Shape(hull, "Propeller", SpriteShape.RoundedRect, new Vector2(0.08f, 0.7f), Blade, 2, new Vector2(0.68f, 0f));
        Shape(hull, SmallDent, SpriteShape.Circle, new Vector2(0.16f, 0.12f), Scar, 3, new Vector2(-0.3f, 0.1f));
        Shape(hull, LargeDent, SpriteShape.Circle, new Vector2(0.26f, 0.2f), Scar, 3, new Vector2(0.05f, -0.22f));
        Shape(hull, Crack, SpriteShape.RoundedRect, new Vector2(0.5f, 0.06f), Scar, 3, new Vector2(-0.15f, -0.02f)).Transform.LocalRotation =
            Quaternion.Euler(0f, 0f, 35f);
    }

    private static SceneObject Shape(SceneObject parent, string name, SpriteShape shape, Vector2 size, Color color, int order, Vector2 at = default) =>
        BubbleTemplates.AddShape(parent, name, shape, size, color, Order + order, at);
}
