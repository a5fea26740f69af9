/*
 * Builds the gumball bubble as a tree of scene objects and registers that builder under a template
 * path. Register only stores a callback; Build does the work when the template store calls it,
 * reading the grid size at that moment and scaling every shape and offset by it. The root carries
 * the board parts and the GumballController, which is wired last to the machine, icon and sound
 * children. BuildController makes the animator's two states, and Build obtains that controller
 * through SharedAnimators.
 */
using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Obstacles.Gumball;

/// <summary>
/// The gumball's template built in code: a glass globe full of coloured gum on a red stand with a coin slot, which
/// shakes and swells when it fires. The look sits on the "Machine" child, which a cull hides.
/// </summary>
public static class GumballTemplate
{
    public const string PATH = "Bubbles/Gumball";
    public const string MACHINE = "Machine";
    public const string EDITOR_ICON = "EditorIcon";
    public const string IDLE = "Idle";
    public const string DISPENSE = "Dispense";
    public const string SOUND = "GumballMachine";

    public const float DelayStartMatch = 0.35f;
    /// <summary>
    /// Also the length of the dispense clip and the last key of Swell, so it must stay above 0.35
    /// to keep that curve's keys in order, and at 0.5 or more for the shake to finish.
    /// </summary>
    public const float DelayDropGumball = 0.7f;

    private static readonly Color Glass = BoardColours.GumballGlass;
    private static readonly Color Stand = BoardColours.GumballStand;
    private static readonly Color Slot = BoardColours.GumballSlot;

    /// <summary>
    /// Offsets from the globe's centre in bubble sizes. The farthest gum, at (0.18, -0.12), lies
    /// about 0.22 out; with its radius of 0.11 it reaches 0.33, inside the globe's radius of 0.45.
    /// </summary>
    private static readonly (float X, float Y, Color Color)[] Gums =
    [
        (-0.16f, 0.02f, BoardColours.BlueHue), (0.12f, 0.08f, BoardColours.YellowHue),
        (0f, 0.2f, BoardColours.GumballPink), (0.18f, -0.12f, BoardColours.GreenHue),
        (-0.1f, -0.14f, BoardColours.PurpleHue),
    ];

    /// <summary>Registers the template unless something richer is registered at its path already.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(PATH, () => Build(runtime));
    }

    public static SceneObject Build(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var size = GridMetrics.Current.Size;
        var bubble = new SceneObject(runtime, nameof(BubbleType.Gumball)) { Tag = ActiveGameArea.BubbleTag };
        BubbleObjectParts.AddBoardParts(bubble, size, breaksInPlace: false);

        var machine = Child(bubble, MACHINE, Sprite.Circle(size * 0.9f), Glass, 0f, 0.05f * size, order: 0);
        machine.GetComponent<SpriteRenderer>()!.OutlineWidth = 0.03f * size;
        foreach (var (x, y, color) in Gums)
        {
            Child(machine, "Gum", Sprite.Circle(size * 0.22f), color, x * size, y * size, order: 1);
        }

        // The offset is relative to the machine, itself raised by 0.05, so the stand's centre sits
        // 0.29 bubble sizes below the bubble's centre.
        var stand = Child(machine, "Stand", Sprite.CreateShape(SpriteShape.RoundedRect, new Vector2(size * 0.6f, size * 0.3f), 0.06f * size),
            Stand, 0f, -0.34f * size, order: 2);
        Child(stand, "Slot", Sprite.CreateShape(SpriteShape.Rect, new Vector2(size * 0.14f, size * 0.08f)), Slot, 0f, 0f, order: 3);
        // The animator sits on the machine, so gums, stand and slot move with it while the root
        // and the icon stay still.
        machine.AddComponent<Animator>().RuntimeAnimatorController = SharedController(runtime);

        // A child of the bubble rather than of the machine, so it takes no part in the shake or in
        // hiding the machine.
        var icon = Child(bubble, EDITOR_ICON, Sprite.CreateShape(SpriteShape.RoundedRect, new Vector2(size * 0.3f, size * 0.3f), 0.05f * size),
            Stand, 0.35f * size, 0.35f * size, order: 4);
        var sound = new SceneObject(runtime, SOUND).AddComponent<PlaySoundClip>();
        sound.SceneObject.Transform.SetParent(bubble.Transform, false);
        sound.definition = new SoundDefinition { category = SoundCategory.Obstacle, repeatDelay = 0.1f, maxSimulataneous = 2, resources = [SOUND] };

        var controller = bubble.AddComponent<GumballController>();
        controller.spriteDestroy = icon;
        controller.spriteObject = machine;
        controller.sndGumballMachine = sound;
        controller.delayStartMatch = DelayStartMatch;
        controller.delayDropGumball = DelayDropGumball;
        return bubble;
    }

    /// <summary>Idle until "Activate", then one shake and swell of the machine.</summary>
    public static AnimatorController BuildController()
    {
        var controller = new AnimatorController(nameof(BubbleType.Gumball));
        controller.AddParameter(GumballController.ACTIVATE_TRIGGER, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState(IDLE, new AnimationClip("idle", 1f, loop: true));
        // The shake is back at 0 degrees by 0.5 and the swell back at 1 by the clip's end, so the
        // return to idle shows no jump.
        var dispense = machine.AddState(DISPENSE, new AnimationClip("dispense", DelayDropGumball)
            .AddRotation("", AnimationCurve.Polyline((0f, 0f), (0.1f, 12f), (0.2f, -12f), (0.3f, 8f), (0.4f, -8f), (0.5f, 0f)))
            .AddScale("", Swell(), Swell()));
        idle.AddTransition(dispense).When(GumballController.ACTIVATE_TRIGGER);
        // Needs no trigger: the state leaves by itself once the clip has played.
        dispense.AddTransition(idle).AfterExitTime();
        return controller;
    }

    /// <summary>
    /// Used for both axes, so the machine grows evenly: 1.075 at 0.175 seconds, the 1.15 peak at
    /// 0.35.
    /// </summary>
    private static AnimationCurve Swell() => AnimationCurve.Polyline((0f, 1f), (0.35f, 1.15f), (DelayDropGumball, 1f));

    private static AnimatorController SharedController(EngineRuntime runtime) =>
        SharedAnimators.Of(runtime, typeof(GumballTemplate), BuildController);

    /// <summary>
    /// The position is local to the parent. All pieces share one sorting layer, so order alone
    /// decides what covers what, from the globe at 0 to the icon at 4.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Sprite sprite, Color color, float x, float y, int order)
    {
        var child = new SceneObject(parent.Runtime, name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(x, y, 0f);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingLayerName = BubbleTemplates.SortingLayer;
        renderer.SortingOrder = order;
        return child;
    }
}
