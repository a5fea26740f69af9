/*
 * Registers factories that build the bird figures and the booster effect in code, keyed by path
 * constants. The same bird figure serves the map node, the pregame view and the booster effect, at
 * different sizes and offsets. VarazOdeziViewController loads the node bird and the effect by
 * these paths and instantiates them. The effect also carries an animator whose state and trigger
 * names come from that controller, so the two sides must keep sharing those constants.
 */
using Engine.Maths;
using Game.Core.Device;
using Game.Features.MiniGames.VarazOdezi.Look;

namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>The brave birds' figures, built in code: the bird on its map node and the booster's effect.</summary>
public static class VarazOdeziTemplates
{
    /// <summary>
    /// The controller searches a map anchor for a child of this name before placing a bird, which
    /// keeps repeated status checks from stacking birds on one node.
    /// </summary>
    public const string BirdName = "VarazOdeziBird";
    public const string BirdPath = "VarazOdezi/BirdInNode";
    public const string BoosterEffectPath = "VarazOdezi/BoosterEffect";
    public const string BoosterTogglePath = "VarazOdeziPreLevelBoosterToggle";
    public const string PregameInfoPath = "VarazOdeziPregameInfo";
    public const string PregameBirdPath = "VarazOdezi/PregameBird";
    public const string PointPath = "VarazOdezi/ProgressBarPoint";
    public const string CheckMarkPath = "VarazOdezi/CheckMark";
    public const string ProgressBarPath = "Popups/VarazOdeziProgressBar";
    public const string HelpPath = "Popups/VarazOdeziHelp";

    public static readonly Color Feathers = VarazOdeziPalette.Feathers;
    public static readonly Color Beak = VarazOdeziPalette.Beak;

    private const float EffectAppearSeconds = 0.3f;
    private const float EffectLandSeconds = 0.3f;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The sideways offset of 72 exceeds the bird's width of 56, so the body stands beside the
        // node's centre and not over it.
        runtime.Templates.RegisterIfMissing(BirdPath, () => Bird(runtime, BirdName, 56f, new Vector2(72f, 24f)));
        runtime.Templates.RegisterIfMissing(PregameBirdPath, () => Bird(runtime, "PregameBird", 30f, Vector2.Zero));
        runtime.Templates.RegisterIfMissing(BoosterEffectPath, () => BoosterEffect(runtime));
        VarazOdeziPopupTemplates.Register(runtime);
        VarazOdeziPreLevelTemplates.Register(runtime);
    }

    /// <summary>A round pink bird with a beak and an eye, <paramref name="size"/> across, its body moved by <paramref name="offset"/>.</summary>
    public static SceneObject Bird(EngineRuntime runtime, string name, float size, Vector2 offset)
    {
        var root = new SceneObject(runtime, name, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(size, size);
        root.AddComponent<LayoutElement>().PreferredWidth = size;
        // The body fills the whole root, and half the size as rounding turns the square into a
        // circle: 28 for the 56 bird.
        var body = UiLayout.Decor(root, "Body", 0f, 0f, 1f, 1f, Feathers, size / 2f);
        // Only the body moves; the root stays where its parent puts it, and beak and eye follow as
        // the body's children.
        body.RectTransform!.AnchoredPosition = offset;
        // The right edge at 1.08 lets the beak stick out of the body by 8% of its width, about 4.5
        // units at size 56.
        UiLayout.Decor(body.SceneObject, "Beak", 0.78f, 0.4f, 1.08f, 0.6f, Beak, 3f);
        UiLayout.Decor(body.SceneObject, "Eye", 0.55f, 0.22f, 0.72f, 0.39f, VarazOdeziPalette.Eye, size / 8f);
        return root;
    }

    /// <summary>The booster flying onto the shot counter: it appears, flies until told to land, lands and ends.</summary>
    public static SceneObject BoosterEffect(EngineRuntime runtime)
    {
        var root = Bird(runtime, "VarazOdeziBoosterEffect", 64f, Vector2.Zero);
        var controller = new AnimatorController("VarazOdeziBoosterEffect");
        controller.AddParameter(VarazOdeziViewController.LandTriggerName, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        // Ends at scale 1.3, the value the landing curve starts from, so the figure does not jump
        // in size between the states.
        var grow = AnimationCurve.EaseInOut(0f, 0.2f, EffectAppearSeconds, 1.3f);
        var appear = machine.AddState("Appear", new AnimationClip("Appear", EffectAppearSeconds).AddScale("", grow, grow));
        // The clip animates nothing and loops only to hold the state; the controller moves the
        // object itself.
        var flying = machine.AddState(VarazOdeziViewController.FlyingStateName, new AnimationClip(VarazOdeziViewController.FlyingStateName, 1f, loop: true));
        // Entering this state raises the event on which the controller starts the flight and its
        // timer.
        flying.AddBehaviour<StateMessages>(static m => m.sendEnter = true);
        var shrink = AnimationCurve.EaseInOut(0f, 1.3f, EffectLandSeconds, 0.6f);
        var land = machine.AddState("Landing", new AnimationClip("Landing", EffectLandSeconds).AddScale("", shrink, shrink));
        // Has no clip: entering it is the signal for the controller to destroy the effect and add
        // the shots.
        var end = machine.AddState(VarazOdeziViewController.EndStateName);
        end.AddBehaviour<StateMessages>(static m => m.sendEnter = true);
        machine.DefaultState = appear;
        appear.AddTransition(flying).AfterExitTime().WithDuration(0f);
        // Has no exit time, unlike the other two transitions, so the flight lasts until the
        // controller sets the trigger.
        flying.AddTransition(land).When(VarazOdeziViewController.LandTriggerName).WithDuration(0f);
        land.AddTransition(end).AfterExitTime().WithDuration(0f);
        root.AddComponent<Animator>().RuntimeAnimatorController = controller;
        return root;
    }
}
