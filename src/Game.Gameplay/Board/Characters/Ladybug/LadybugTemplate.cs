/*
 * Builds the ladybug's character object and the coloured views it can show. Build registers a view
 * builder for each of six colours, makes the root with its shadow, then loads those views into the
 * slots of the LadyBugEventHandler it adds. The view is chosen later: the handler's Start reads
 * its bubble's colour and instantiates the matching slot under the root. Each view gets an
 * Animator whose controller listens for the handler's two trigger names, so a pop plays the exit
 * that the handler picked.
 */
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Obstacles.Colours;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Characters.Ladybug;

/// <summary>
/// The ladybug built in code: the character object with its handler and shadow, and one view per colour (a round back in the
/// colour with black spots and a head) that plays its match or no-match exit.
/// </summary>
public static class LadybugTemplate
{
    /// <summary>
    /// Joined with the colour's name to make the key, such as "Characters/LadybugViews/Blue";
    /// registering and loading must form it alike.
    /// </summary>
    public const string VIEW_PATH = "Characters/LadybugViews/";
    public const string IDLE = "Idle";
    public const string BACK = "Back";

    public static SceneObject Build(EngineRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var color in (BubbleColor[])[BubbleColor.Blue, BubbleColor.Red, BubbleColor.Yellow, BubbleColor.Green, BubbleColor.Purple, BubbleColor.Pink])
        {
            // Each pass has its own color variable, so a builder run later still makes the view of
            // its own colour.
            runtime.Templates.RegisterIfMissing(VIEW_PATH + color, () => BuildView(runtime, color));
        }

        // The shadow the view stands on; the view itself comes with the bubble's colour at start.
        var root = new SceneObject(runtime, name);
        var shadow = root.AddComponent<SpriteRenderer>();
        var size = Game.Core.Board.Grid.GridMetrics.Current.Size;
        shadow.Sprite = Sprite.Circle(size * 0.95f);
        shadow.Color = BoardColours.LadybugShadow;
        shadow.SortingLayerName = BubbleTemplates.SortingLayer;
        var ladybug = root.AddComponent<LadyBugEventHandler>();
        // Slots must be filled before the handler's Start; one left null there falls back to the
        // blue view with a warning.
        ladybug.blue = ModifierAssets.LoadTemplate(VIEW_PATH + BubbleColor.Blue);
        ladybug.red = ModifierAssets.LoadTemplate(VIEW_PATH + BubbleColor.Red);
        ladybug.yellow = ModifierAssets.LoadTemplate(VIEW_PATH + BubbleColor.Yellow);
        ladybug.green = ModifierAssets.LoadTemplate(VIEW_PATH + BubbleColor.Green);
        ladybug.purple = ModifierAssets.LoadTemplate(VIEW_PATH + BubbleColor.Purple);
        ladybug.pink = ModifierAssets.LoadTemplate(VIEW_PATH + BubbleColor.Pink);
        // The handler's Start copies both sounds into its trigger table, so a sound assigned after
        // that is not played.
        ladybug.matchSound = Sound("LadybugMatch");
        ladybug.noMatchSound = Sound("LadybugFlyAway");
        return root;
    }

    /// <summary>Idle until one of the two exits: a spin into nothing for a match, a flight up and away otherwise.</summary>
    public static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Ladybug");
        controller.AddParameter(LadyBugEventHandler.TRIGGER_MATCH, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(LadyBugEventHandler.TRIGGER_NON_MATCH, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState(IDLE);
        // One full turn while shrinking to nothing: at 0.15 s the view is turned 180 degrees at
        // half scale.
        var match = machine.AddState(LadyBugEventHandler.TRIGGER_MATCH, new AnimationClip("match", 0.3f)
            .AddRotation("", AnimationCurve.Linear(0f, 0f, 0.3f, 360f))
            .AddScale("", AnimationCurve.Linear(0f, 1f, 0.3f, 0f), AnimationCurve.Linear(0f, 1f, 0.3f, 0f)));
        // Halfway, at 0.25 s, the offset is 0.3 across and 1.5 up; these distances do not scale
        // with the grid size.
        var flyAway = machine.AddState(LadyBugEventHandler.TRIGGER_NON_MATCH, new AnimationClip("flyAway", 0.5f)
            .AddPosition("", AnimationCurve.Linear(0f, 0f, 0.5f, 0.6f), AnimationCurve.Linear(0f, 0f, 0.5f, 3f)));
        // Both transitions leave idle and none returns to it, so an exit is final.
        idle.AddTransition(match).When(LadyBugEventHandler.TRIGGER_MATCH);
        idle.AddTransition(flyAway).When(LadyBugEventHandler.TRIGGER_NON_MATCH);
        return controller;
    }

    private static SceneObject BuildView(EngineRuntime runtime, BubbleColor color)
    {
        var size = Game.Core.Board.Grid.GridMetrics.Current.Size;
        var view = new SceneObject(runtime, "Ladybug" + color);
        var back = BubbleTemplates.AddShape(view, BACK, SpriteShape.Circle, new Vector2(size * 0.9f, size * 0.9f), ColourLooks.Tint(color), 1);
        // Centred at 0.38 with half its height 0.15, the head reaches 0.53 of the size, past the
        // back's edge at 0.45.
        BubbleTemplates.AddShape(view, "Head", SpriteShape.Circle, new Vector2(size * 0.4f, size * 0.3f), BoardColours.Dark, 2, new Vector2(0f, size * 0.38f));
        BubbleTemplates.AddShape(back, "Line", SpriteShape.Rect, new Vector2(size * 0.04f, size * 0.8f), BoardColours.Dark, 2);
        foreach (var at in (Vector2[])[new(-0.2f, 0.1f), new(0.2f, 0.1f), new(-0.18f, -0.2f), new(0.18f, -0.2f)])
        {
            // Offsets are fractions of the grid size, so the spots keep their places on the back
            // at any size.
            BubbleTemplates.AddShape(back, "Spot", SpriteShape.Circle, new Vector2(size * 0.16f, size * 0.16f), BoardColours.Dark, 2, at * size);
        }

        // The handler looks this Animator up in the instantiated view to set its exit trigger.
        view.AddComponent<Animator>().RuntimeAnimatorController = SharedController(runtime);
        return view;
    }

    private static SoundDefinition Sound(string clip) =>
        new() { category = SoundCategory.Obstacle, repeatDelay = 0.1f, maxSimulataneous = 2, resources = [clip] };

    private static AnimatorController SharedController(EngineRuntime runtime) =>
        SharedAnimators.Of(runtime, typeof(LadybugTemplate), BuildController);
}
