/*
 * Builds scene nodes and the animator graphs that drive them. Each chest method passes its name
 * and icon to Chest, which puts the icon on a body node under the root and gives the root a new
 * graph from ChestGraph. A chest idles until its open trigger is set, while UpgradeEffect starts
 * inactive and plays from its default state once it is switched on. Clips find the body by name,
 * so the nodes and the clips must both use BodyName.
 */
using Engine.Maths;
using Game.Core.UI.States;
using static Game.Core.UI.Layout.ViewKit;
using Game.Features.Quests.Look;

namespace Game.Features.Quests.View;

/// <summary>
/// The chest models of the three ratings and the upgrade effect, built in code. A chest wobbles while its animator
/// runs, and on "Open" swells, vanishes to make room for its rewards and reports <see cref="Game.Core.Frame.Events.AnimationCompleteEvent"/> for itself;
/// the effect flashes once, reports the same and goes.
/// </summary>
public static class QuestChestTemplates
{
    public const string BodyName = "Body";
    public const string IdleState = "Idle";
    public const string OpeningState = "Opening";
    public const string OpenedState = "Opened";
    /// <summary>
    /// Sets the opening clip's length, the end of its swell and the moment the body is hidden, so
    /// the three stay in step when it changes.
    /// </summary>
    public const float OpenSeconds = 0.6f;
    public const float EffectSeconds = 0.5f;

    /// <summary>The drawn chest's size, fitting a quest entry's chest button.</summary>
    public const float ChestSize = 72f;

    public static readonly Color Bronze = QuestsPalette.Bronze;
    public static readonly Color Silver = QuestsPalette.Silver;
    public static readonly Color Gold = QuestsPalette.Gold;

    public static SceneObject BronzeChest(SceneObject parent) => Chest(parent, "BronzeChest", IconKind.ChestBronze);

    public static SceneObject SilverChest(SceneObject parent) => Chest(parent, "SilverChest", IconKind.ChestSilver);

    public static SceneObject GoldChest(SceneObject parent) => Chest(parent, "GoldChest", IconKind.ChestGold);

    /// <summary>
    /// Any rating other than silver or gold gets the bronze colour.
    /// </summary>
    public static Color ColorOf(QuestRatingType rating) => rating switch
    {
        QuestRatingType.Silver => Silver,
        QuestRatingType.Gold => Gold,
        _ => Bronze,
    };

    /// <summary>The game's chest icon of <paramref name="kind"/>, centred in its parent.</summary>
    public static SceneObject Chest(SceneObject parent, string name, IconKind kind)
    {
        var root = Node(parent, name, Rect.MinMax(0.2f, 0.1f, 0.8f, 0.9f));
        // The animation turns, scales and hides this child only. The root with the animator stays
        // active, so the graph can go on to the opened state.
        var body = Node(root, BodyName, Whole);
        Icons.Create(kind, body, ChestSize);
        root.AddComponent<Animator>().RuntimeAnimatorController = ChestGraph();
        return root;
    }

    public static SceneObject UpgradeEffect(SceneObject parent)
    {
        var root = Node(parent, "UpgradeEffect", Rect.MinMax(0.1f, 0f, 0.9f, 1f));
        var flash = Box(root, BodyName, Whole, QuestsPalette.Flash, ImageShape.Circle);
        // Keeps the flash from catching presses meant for what lies beneath it.
        flash.RaycastTarget = false;
        var controller = new AnimatorController("UpgradeEffect");
        // Grows from 0.3 to 1.3 times the size over the half second of the clip.
        var grow = AnimationCurve.EaseInOut(0f, 0.3f, EffectSeconds, 1.3f);
        var machine = controller.StateMachine;
        var play = machine.AddState("Flash", new AnimationClip("Flash", EffectSeconds).AddScale(BodyName, grow, grow));
        play.AddBehaviour<CompleteAnimation>();
        play.AddBehaviour<DestroyOnComplete>();
        var done = machine.AddState("Done");
        machine.DefaultState = play;
        // Leaves when the clip has played through, without blending, so the flash does not repeat.
        play.AddTransition(done).AfterExitTime().WithDuration(0f);
        root.AddComponent<Animator>().RuntimeAnimatorController = controller;
        root.SetActive(false);
        return root;
    }

    private static AnimatorController ChestGraph()
    {
        var controller = new AnimatorController("QuestChest");
        // The trigger's name comes from RewardChestContainer; the transition below must use the
        // same constant or the chest will not open.
        controller.AddParameter(RewardChestContainer.OPEN_CHEST_TRIGGER, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        // Pairs of seconds and degrees: swings to 6, back to -6, is level at 0.6 and rests until
        // 1.2. Starting and ending at 0 lets the loop repeat without a jump.
        var wobble = AnimationCurve.Polyline((0f, 0f), (0.15f, 6f), (0.45f, -6f), (0.6f, 0f), (1.2f, 0f));
        var idle = machine.AddState(IdleState, new AnimationClip(IdleState, 1.2f, loop: true).AddRotation(BodyName, wobble));
        var lift = AnimationCurve.EaseInOut(0f, 1f, OpenSeconds, 1.25f);
        // Swells to 1.25 times its size, and the body is switched off just as the clip ends.
        var opening = machine.AddState(OpeningState, new AnimationClip(OpeningState, OpenSeconds).AddScale(BodyName, lift, lift)
            .AddActive(BodyName, (0f, true), (OpenSeconds, false)));
        opening.AddBehaviour<CompleteAnimation>();
        var opened = machine.AddState(OpenedState);
        machine.DefaultState = idle;
        // Without an exit time the trigger interrupts the wobble at once instead of waiting for
        // the loop to end.
        idle.AddTransition(opening).When(RewardChestContainer.OPEN_CHEST_TRIGGER).WithDuration(0f).HasExitTime = false;
        opening.AddTransition(opened).AfterExitTime().WithDuration(0f);
        return controller;
    }
}
