/*
 * Builds the leagues tutorial from code and registers its pieces as templates under fixed paths. A
 * launched part is an Instantiator object, which loads its controller template by the path
 * Register gave it and places it under the tutorial launcher. FirstPart and SecondPart build those
 * controllers in the same order: Controller makes the root, the lightbox, the hint and an empty
 * graph, Step adds one child and one animator state per call, and Finish hands the filled graph to
 * the animator. The first part starts the second by dispatching its name in its last step.
 */
using Game.Features.Social.Leagues.Look;
using static Game.Features.Social.Leagues.LeaguesTutorialController;

namespace Game.Features.Social.Leagues.Tutorial;

/// <summary>
/// The two parts of the leagues tutorial, built in code: "Tutorials/" + each part's identifier places its
/// controller, whose steps follow a league level from the pre-level wheel to the leagues leaderboard.
/// </summary>
public static partial class LeaguesTutorialTemplates
{
    public const string ControllerFolder = "Tutorials/Leagues/";
    public const string CoinsPath = ControllerFolder + "Coins";

    /// <summary>Above the popups, whose buttons the lightbox shows.</summary>
    public const int SortingOrder = PopupManager.SortingOrder + 50;

    /// <summary>The wheel slot the tutorial's spin stops on.</summary>
    public const int TutorialWheelSlot = 0;

    public const float StepSeconds = 0.4f;
    /// <summary>
    /// Serves twice: the lifetime of the object Coins makes, and the intro length of a step that
    /// has exit actions.
    /// </summary>
    public const float CoinsSeconds = 1.2f;

    /// <summary>
    /// The enum member's name is part of the template paths, so renaming a member moves both
    /// templates, for example Tutorials/Leagues/FTUELeaguesTutorialInstantiator.
    /// </summary>
    public static readonly string First = nameof(LeaguesTutorialType.FTUELeaguesTutorialInstantiator);
    public static readonly string Second = nameof(LeaguesTutorialType.FTUELeaguesFirstAttempt_Part2);

    /// <summary>
    /// Hands over factories instead of built objects, because Instantiator and Controller
    /// themselves load other paths registered here.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        templates.RegisterIfMissing(TutorialLauncher.TemplateFolder + First, () => Instantiator(runtime, First));
        templates.RegisterIfMissing(TutorialLauncher.TemplateFolder + Second, () => Instantiator(runtime, Second));
        templates.RegisterIfMissing(ControllerFolder + First, () => FirstPart(runtime).SceneObject);
        templates.RegisterIfMissing(ControllerFolder + Second, () => SecondPart(runtime).SceneObject);
        templates.RegisterIfMissing(CoinsPath, () => Coins(runtime));
    }

    /// <summary>The pre-level wheel: spin it, see the coins it gives, then play.</summary>
    public static LeaguesTutorialController FirstPart(EngineRuntime runtime)
    {
        var (controller, hint, graph) = Controller(runtime, LeaguesTutorialType.FTUELeaguesTutorialInstantiator);
        var bus = EventBus.Of(runtime);
        Step(controller, graph, "Spin", [Say(hint, "leagues_tutorial_spin"), controller.SetLightboxOverSpinButton, controller.ChangeToNextStepWhenWheelStartToSpin]);
        Step(controller, graph, "Wheel", [Say(hint, ""), controller.HideLightbox, controller.WaitForWheelAndChangeToNextStep]);
        // The only step with exit actions: its enter list holds no change of step, so
        // ChangeToNextStep waits in the exit list, after the coins are given.
        Step(controller, graph, "Coins", [Say(hint, "leagues_tutorial_coins"), controller.ShowWallet], [controller.ExecGiveCoinsAnimation, controller.ChangeToNextStep]);
        Step(controller, graph, "Play", [Say(hint, "leagues_tutorial_play"), controller.SetLightboxOverPlayRow, controller.HideLightboxWhenWheelPopupCloses]);

        // The level starts: the second part follows the level through.
        Step(controller, graph, "Level", [Say(hint, ""), controller.HideLightbox, () => bus.Dispatch(new StartTutorialEvent(Second)), controller.ChangeToNextStep]);
        return Finish(controller, graph);
    }

    /// <summary>The won level: its popup, the points flying home on the map, then the badge and its leaderboard.</summary>
    public static LeaguesTutorialController SecondPart(EngineRuntime runtime)
    {
        var (controller, hint, graph) = Controller(runtime, LeaguesTutorialType.FTUELeaguesFirstAttempt_Part2);
        Step(controller, graph, "Win", [controller.HideLightbox, controller.WaitUntilPlayerWonAndChangeToNextStep]);
        Step(controller, graph, "WinPopup", [controller.WaitUntilWinLevelPopupCloseAndChangeToNextStep]);

        // Going on from here is the scene change back to the map.
        Step(controller, graph, "ToMap", []);
        Step(controller, graph, "Points", [controller.WaitForLeaguesPointAnimationAndhChangeToNextStep]);
        // The badge is switched on before the lightbox is set over it. Giving way to popups lasts
        // beyond this step, until the next one calls StopGivingWayToPopups.
        Step(controller, graph, "Badge", [Say(hint, "leagues_tutorial_badge"), () => controller.SetActiveLeaguesBadge(true), controller.SetLightboxOverBadge, controller.GiveWayToPopupsOverBadge, controller.WaitForLeaderboardPopupAndChangeToNextStep]);
        Step(controller, graph, "Leaderboard", [Say(hint, ""), controller.StopGivingWayToPopups, controller.HideLightbox, controller.MarkTutorialAsCompleted, controller.ChangeToNextStep]);
        return Finish(controller, graph);
    }

    private static SceneObject Instantiator(EngineRuntime runtime, string part)
    {
        var root = new SceneObject(runtime, part, isUi: true);
        // Without a template, LeaguesTutorialInstantiator.Start returns early: no controller is
        // placed and the launched object stays.
        root.AddComponent<LeaguesTutorialInstantiator>().leaguesTutorialTemplate = Resources.Load<TemplateAsset>(ControllerFolder + part);
        return root;
    }

    private static (LeaguesTutorialController Controller, LocalizedText Hint, AnimatorController Graph) Controller(EngineRuntime runtime, LeaguesTutorialType part)
    {
        var root = UiLayout.Overlay(runtime, "LeaguesTutorial_" + part, SortingOrder);
        // Finish fetches this animator without a null check, so it has to be on the root.
        root.AddComponent<Animator>();
        var controller = root.AddComponent<LeaguesTutorialController>();
        controller.tutorialType = part;
        controller.lightbox = Lightbox(root);
        controller.coinsAnimationTemplate = Resources.Load<TemplateAsset>(CoinsPath);
        var band = UiLayout.Decor(root, "HintBand", 0.04f, 0.02f, 0.96f, 0.1f, LeaguesPalette.TutorialBand, 14f);
        var hint = PopupKit.Translated(band.SceneObject, "Hint", "", 0.03f, 0f, 0.97f, 1f, 24);
        hint.Color = Palette.InkOnColor;
        // The band stays away until a Say with a key runs; in the second part that is the Badge
        // step.
        band.SceneObject.SetActive(false);
        var graph = new AnimatorController("LeaguesTutorial");
        // Idle has no clip and so raises no StepAnimationEnded; only the states added by Step do.
        graph.StateMachine.AddState("Idle");
        return (controller, hint, graph);
    }

    /// <summary>
    /// Adds a step and its animator state. "Spin" without exit actions gives the state
    /// "Spin_intro", 0.4 seconds long, with StepAnimationEnded raised at 0.4; the step itself
    /// stores the name without the suffix.
    /// </summary>
    private static void Step(LeaguesTutorialController controller, AnimatorController graph, string name, List<Action> enter, List<Action>? exit = null)
    {
        var step = new SceneObject(controller.SceneObject.Runtime, name).AddComponent<LeaguesTutorialStep>();
        step.Transform.SetParent(controller.Transform, false);
        (step.stepEnterActions, step.stepExitActions, step.animatorStateName) = (enter, exit ?? [], name);
        // Tests for null, not for emptiness: passing an empty exit list would also select the
        // longer time.
        var seconds = exit is null ? StepSeconds : CoinsSeconds;
        graph.StateMachine.AddState(name + "_intro", new AnimationClip(name + "_intro", seconds).AddEvent(seconds, StepAnimationEnded));
    }

    /// <summary>
    /// Call it after the last Step, when the graph holds the state of each step.
    /// </summary>
    private static LeaguesTutorialController Finish(LeaguesTutorialController controller, AnimatorController graph)
    {
        controller.GetComponent<Animator>()!.RuntimeAnimatorController = graph;
        return controller;
    }

    // An empty key only puts the band away: there is no text to look up.
    private static Action Say(LocalizedText hint, string key) => () =>
    {
        // Runs on entering the step, not while the part is built. With an empty key the label
        // keeps its former text, out of sight.
        if (key.Length > 0)
        {
            hint.SetLocalizedText(key);
        }

        // Switches the label's parent, the band, so the hint must remain its direct child.
        hint.Transform.Parent!.SceneObject.SetActive(key.Length > 0);
    };
}
