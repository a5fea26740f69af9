using Engine.Maths;
using Game.Core.Frame.Blockades;
using Game.Core.UI.Events;

namespace Game.Core.UI.Popup;

/// <summary>
/// The behaviour at the root of every popup object. It shows itself with or without its intro, holds popup input
/// while it animates in or out, closes through its buttons with or without its outro, runs the configuration's
/// actions afterwards and destroys its object. It never talks to the queue: the queue hears
/// <see cref="PopupClosedEvent"/>. The intro ends, and the outro completes the close, when the animator's
/// <c>ChangeState</c> reports that the state was left.
/// </summary>
public partial class Popup : Behaviour, Blockade
{
    public const string START_OUTRO = "toOutro";
    public const string AFFIRMATIVE_CLICK = "Affirmative";
    public const string CLOSE_CLICK = "Close";
    public const string SKIP_INTRO = "SkipIntro";

    protected PopupConfig? genericConfig;

    /// <summary>The analytics task sent with clicks; none for most popups.</summary>
    public string? taskID;

    protected bool affirmativeClick;
    protected Animator? animator;
    protected Action<Tween?>? savedCallback;
    private Game.Core.UI.Widgets.TopBar? closingTopBar;
    protected bool closing;

    private SceneObject? self;
    private Action? closeHandler;
    private Action<AnimatorChangeStateEvent>? changeStateHandler;

    /// <summary>The popup object's own active flag.</summary>
    public bool Active => SceneObject.ActiveSelf;

    public PopupConfig? Config => genericConfig;

    /// <summary>Shown when this popup closes; copied from the configuration, derived popups may replace it.</summary>
    public PopupConfig? NextPopup { get; set; }

    /// <summary>The popup is hiding, for good or to be put aside.</summary>
    public bool Closing => closing;

    public virtual BlockadeType BlockadeType => BlockadeType.PopupInput;

    private Action CloseHandler => closeHandler ??= Close;

    private Action<AnimatorChangeStateEvent> ChangeStateHandler => changeStateHandler ??= OnAnimatorChangeState;

    private bool Exists => self is { IsDestroyed: false };

    /// <summary>Stores the configuration and its next popup; derived popups fill their widgets after it.</summary>
    public virtual void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        genericConfig = config;
        NextPopup = config.Next;
    }

    /// <summary>Shows the popup; its intro plays unless the configuration removes it. Runs again for a popup put aside.</summary>
    public virtual void Display()
    {
        closing = false;
        BlockInput();
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new AppPopupShowedEvent(Name));
        bus.Persistent.AddEventHandler(ChangeStateHandler);
        // Also during a tutorial: the back key's handler keeps it from a popup the tutorial's shade stands over.
        if (genericConfig is not { IgnoreBackKey: true })
        {
            bus.Persistent.AddEventHandler<AndroidBackButtonEvent>(CloseHandler);
        }

        SceneObject.SetActive(true);
        StartRoutine(FrameUtil.RunAtEndOfFrame(ShowFullSize));
        if (genericConfig?.RemoveIntroAnimation == true && animator is not null)
        {
            animator.SetTrigger(SKIP_INTRO);
        }

        LoggerContext.Of(Runtime).OnOpenPopup(Name);
        Runtime.Log.Info(nameof(Popup), "Shows popup " + (genericConfig?.Type.ToString() ?? Name));
        bus.Dispatch(new PopupDisplayedEvent(this));
        bus.Dispatch(new TutorialProgressEvent(TutorialTrigger.PopupLaunched, Name));
    }

    private void ShowFullSize()
    {
        if (Exists)
        {
            Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Nothing here; popups with theme decorations turn them off once hiding has started.</summary>
    public virtual void DisableThemes()
    {
    }

    public void BlockInput() => GlobalState.Blockade?.Add(this);

    public void UnblockInput() => GlobalState.Blockade?.Remove(this);

    /// <summary>Appends to one of the configuration's action lists, creating the list when there is none.</summary>
    public static void AddAction(ref List<Action>? actionList, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        (actionList ??= []).Add(action);
    }

    /// <summary>From now on the hardware back key leaves this popup open.</summary>
    protected void StopHearingBackKey() => EventBus.Of(Runtime).RemoveEventHandler<AndroidBackButtonEvent>(CloseHandler);

    /// <summary>From now on the hardware back key closes this popup (once, however often it is asked).</summary>
    protected void HearBackKey()
    {
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler<AndroidBackButtonEvent>(CloseHandler);
        bus.Persistent.AddEventHandler<AndroidBackButtonEvent>(CloseHandler);
    }

    public void SendClickAnalytics(string clickType) =>
        EventBus.Of(Runtime).Dispatch(new AppPopupClickedEvent(Name, clickType, taskID, null));

    /// <summary>Takes the animator and starts hidden: inactive, at scale 0.</summary>
    protected override void Awake()
    {
        self = SceneObject;
        animator = GetComponent<Animator>();
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (changeStateHandler is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler(changeStateHandler);
        }

        if (closeHandler is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<AndroidBackButtonEvent>(closeHandler);
        }
    }

    /// <summary>
    /// The first state change after a display ends the intro and frees input; the one after "toOutro" completes
    /// the close, unless a top bar inside completes it.
    /// </summary>
    public void OnAnimatorChangeState(AnimatorChangeStateEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        try
        {
            if (self is null || !ReferenceEquals(gameEvent.sceneObject, self))
            {
                return;
            }

            EventBus.Of(self.Runtime).RemoveEventHandler(ChangeStateHandler);
            UnblockInput();
            if (!Exists && savedCallback is not null)
            {
                savedCallback(null);
                return;
            }

            if (closing && Exists && !HasTopBar && savedCallback is not null)
            {
                savedCallback(null);
            }
        }
        catch (Exception e)
        {
            LogHelper.SendReport("Popup.OnAnimatorChangeState", e.Message, e.StackTrace);
        }
    }
}
