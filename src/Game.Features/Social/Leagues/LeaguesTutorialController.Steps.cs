using Engine.Maths;
using Game.Core.Frame.Screen;
using Game.Core.Social.Leagues;
using Game.Core.UI.Events;
using Game.Features.Social.Leagues.Tutorial;

namespace Game.Features.Social.Leagues;

// The run of the steps: creation, the step change, completion and the end of the controller.
public sealed partial class LeaguesTutorialController
{
    /// <summary>Far off screen, where the lightbox waits between targets.</summary>
    public static readonly Vector3 DEAD_ZONE = new(0f, 100000f, 0f);

    public const string DestroyedMessage = "DESTROYING LEAGUES TUTORIAL!!";

    /// <summary>The clip event at the end of a step's animation: the step's exit actions are sent.</summary>
    public const string StepAnimationEnded = "OnStepAnimationEnded";

    public RectTransform? lightbox;
    public TemplateAsset? coinsAnimationTemplate;
    public LeaguesTutorialType tutorialType;

    private LeaguesTutorialStep[] steps = [];
    private Animator? animator;
    private Action<LeaguesTutorialStepFinishEvent>? onStepComplete;
    private Action? onTransitionToLevel;
    private Action? onNoConnection;
    private bool started;

    /// <summary>This controller told the game a tutorial is active and has not yet told it the tutorial is over.</summary>
    private bool announcedActive;

    public BlockadeType BlockadeType { get; private set; }

    /// <summary>The running step, shared by every controller of the engine; −1 before the first.</summary>
    public static int currentStep
    {
        get => EngineRuntime.Current.GetFeature(static _ => new StepSlot()).Index;
        set => EngineRuntime.Current.GetFeature(static _ => new StepSlot()).Index = value;
    }

    /// <summary>A part of the tutorial is on screen in this engine (its controller started and is not destroyed yet).</summary>
    public static bool IsRunning => EngineRuntime.Current.GetFeature(static _ => new StepSlot()).Running > 0;

    /// <summary>The leagues are running.</summary>
    public static bool IsActive => GlobalState.LeaguesService?.Enabled == true;

    public static bool RunningOnLandscape => ScreenShape.Width > ScreenShape.Height;

    /// <summary>The steps of this controller, in hierarchy order.</summary>
    public IReadOnlyList<LeaguesTutorialStep> Steps => steps;

    private string TutorialId => tutorialType.ToString();

    protected override void Start()
    {
        (GlobalState.User as Game.Core.State.User)?.currentSpinnerBooster = -1;
        started = true;
        Runtime.GetFeature(static _ => new StepSlot()).Running++;
        Bus.Dispatch(new TutorialActiveEvent(true));
        announcedActive = true;
        if (SceneObject.Parent is null)
        {
            SceneObject.DontDestroyOnLoad();
        }

        onStepComplete = OnStepComplete;
        onTransitionToLevel = OnTransitionToLevelEvent;
        onNoConnection = OnNoConnectionPopupDisplayed;
        var persistent = Bus.Persistent;
        persistent.AddEventHandler(onStepComplete);
        persistent.AddEventHandler<TransitionToLevelEvent>(onTransitionToLevel);
        persistent.AddEventHandler<NoConnectionPopupDisplayedEvent>(onNoConnection);
        steps = [.. SceneObject.GetComponentsInChildren<LeaguesTutorialStep>()];
        animator = GetComponent<Animator>();
        ChangeToNextStep();
    }

    /// <summary>Goes on to the next step: its enter actions, then its animator state; past the last, the end.</summary>
    public void ChangeToNextStep()
    {
        if (IsDestroyed)
        {
            return;
        }

        currentStep++;
        if (currentStep < 0 || currentStep >= steps.Length)
        {
            currentStep = -1;
            SceneObject.Destroy(SceneObject);
            Runtime.Log.Info(nameof(LeaguesTutorialController), DestroyedMessage);
            return;
        }

        var step = steps[currentStep];
        step.OnStepEnter();
        if (!string.IsNullOrEmpty(step.animatorStateName) && animator is not null)
        {
            animator.Play(IntroState(step.animatorStateName));
        }
    }

    /// <summary>The state of a step's intro for this screen: a variant the animator has, else the plain one.</summary>
    public string IntroState(string name)
    {
        var ratio = ScreenShape.WidthOverHeight;
        var tall = ratio == AspectRatio.ASPECT_VALUE_IPHONEX || ratio == AspectRatio.ASPECT_VALUE_37_18 || ratio == AspectRatio.ASPECT_VALUE_9_19_5;
        if (tall && Has(name + "_iphoneX_intro"))
        {
            return name + "_iphoneX_intro";
        }

        if (AspectRatio.IsLandscape_4_3() && Has(name + "_Lands_intro"))
        {
            return name + "_Lands_intro";
        }

        return AspectRatio.IsPortrait_3_4() && Has(name + "_3x4_intro") ? name + "_3x4_intro" : name + "_intro";
    }

    /// <summary>Completes this controller's part once: the tutorial engine hears it, then the flag is set.</summary>
    public void MarkTutorialAsCompleted()
    {
        if (IsDone(TutorialId))
        {
            return;
        }

        Bus.Dispatch(new TutorialProgressEvent(TutorialTrigger.TutorialCompleteInGame, TutorialId));
        Bus.Dispatch(new TutorialActiveEvent(false));
        announcedActive = false;
        Bus.Dispatch(new TutorialCompleteEvent());
        GlobalState.User?.tutorials.MarkCompleted(TutorialId);
    }

    bool IMessageReceiver.ReceiveMessage(string method, string? argument)
    {
        if (method != StepAnimationEnded)
        {
            return false;
        }

        if (currentStep >= 0 && currentStep < steps.Length)
        {
            steps[currentStep].OnStepFinish();
        }

        return true;
    }

    private bool Has(string state) => animator?.LayerCount > 0 && animator.HasState(0, Animator.StringToHash(state));

    private void OnStepComplete(LeaguesTutorialStepFinishEvent finished) => ActionList.Run(finished.actions);

    // Only the first scene change of the controller's life moves it on.
    private void OnTransitionToLevelEvent()
    {
        Bus.RemoveEventHandler<TransitionToLevelEvent>(onTransitionToLevel!);
        ChangeToNextStep();
    }

    private void OnNoConnectionPopupDisplayed()
    {
        MarkTutorialAsCompleted();
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        RemoveWaits();
        if (started)
        {
            started = false;
            var slot = Runtime.GetFeature(static _ => new StepSlot());
            slot.Running--;

            // A part that ends without completing (into the level, or run again once done) must not keep the back key dead.
            if (announcedActive && slot.Running == 0)
            {
                Bus.Dispatch(new TutorialActiveEvent(false));
            }

            announcedActive = false;
        }

        if (onStepComplete is not null)
        {
            Bus.RemoveEventHandler(onStepComplete);
            Bus.RemoveEventHandler<TransitionToLevelEvent>(onTransitionToLevel!);
            Bus.RemoveEventHandler<NoConnectionPopupDisplayedEvent>(onNoConnection!);
        }

        // Ended while the league points flew (a lost connection): the input it held goes back to the player.
        if (BlockadeType != default)
        {
            GlobalState.Blockade?.Remove(this);
        }
    }

    private EventService Bus => EventBus.Of(Runtime);

    private sealed class StepSlot
    {
        public int Index = -1;
        public int Running;
    }
}
