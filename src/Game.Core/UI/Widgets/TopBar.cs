/*
 * Drives the animator of a coins-and-hearts strip from event bus messages and direct calls. Awake
 * looks for a popup among the ancestors, and the result decides the rest: a bar in a popup
 * subscribes at once and waits for that popup's display event, while a bar without one shows
 * itself in Start and also listens for the closing of all popups. Showing and hiding go through
 * one animator bool, coin and heart effects through triggers. PlayOutro adds a temporary handler
 * that FinishAnimations removes, and OnDestroy drops what is still subscribed.
 */
using Engine.Maths;
using Game.Core.UI.Utils;

namespace Game.Core.UI.Widgets;

/// <summary>
/// The coins-and-hearts strip of the map and of some popups. The map's bar hides while any popup shows and comes
/// back once every popup has closed; a bar inside a popup shows with its popup and hides while another covers it.
/// </summary>
public sealed class TopBar : Behaviour
{
    /// <summary>
    /// A bool, which holds until it is set again; the names below it are triggers, each asking for
    /// one effect.
    /// </summary>
    public const string ANIMATOR_HIDE_TOP = "hideTop";
    public const string ANIMATOR_HEART_REFILL = "HeartRefill";
    public const string ANIMATOR_COIN_SPEND = "CoinSpend";
    public const string ANIMATOR_COIN_RECEIVE = "CoinReceive";
    public const string ANIMATOR_COIN_PURCHASE = "CoinPurchase";

    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    public event Action? OnIntroComplete;
    public event Action? OnIntroStarted;
    public event Action? OnCoinsSpent;

    public Animator? animator;
    public Game.Core.UI.Popup.Popup? popupParent;
    public RectTransform? rectTransform;
    /// <summary>
    /// Set by PlayOutro and emptied by FinishAnimations; null while no outro waits or when its
    /// caller passed no callback.
    /// </summary>
    public Action<object?>? savedCallback;

    public RectTransform? livesTransform;
    public Vector2 livesPortraitPosition;
    public Vector2 livesLandscapePosition;
    public RectTransform? coinsTransform;
    public Vector2 coinsPortraitPosition;
    public Vector2 coinsLandscapePosition;
    public bool disableCoinsAnimation;

    private readonly Subscriptions subscriptions = new();
    /// <summary>
    /// Kept in a field so that adding and removing pass the same delegate; it comes and goes with
    /// each outro, apart from the lasting subscriptions.
    /// </summary>
    private Action<AnimatorChangeStateEvent>? finishAnimations;

    /// <summary>Whether <see cref="PlayOutro"/> will call back: the bar is shown and can animate, or has no animator.</summary>
    public bool CanPlayOutro => animator is null || (SceneObject.ActiveInHierarchy && !animator.GetBool(ANIMATOR_HIDE_TOP));

    public void ShowTopBar()
    {
        if (animator is null)
        {
            return;
        }

        // A trigger raised while the bar was hidden can still be pending; clearing it keeps an old
        // effect from playing as the bar comes back.
        animator.ResetTrigger(ANIMATOR_HEART_REFILL);
        animator.ResetTrigger(ANIMATOR_COIN_SPEND);
        animator.ResetTrigger(ANIMATOR_COIN_RECEIVE);
        animator.ResetTrigger(ANIMATOR_COIN_PURCHASE);
        animator.SetBool(ANIMATOR_HIDE_TOP, false);
    }

    /// <summary>Hides the bar and calls back once its animator has left the state it was in; at once without one.</summary>
    public void PlayOutro(Action? callback)
    {
        if (animator is null)
        {
            callback?.Invoke();
            return;
        }

        // On a bar already hidden this changes no state, so the callback would wait for some later
        // change; CanPlayOutro tells callers beforehand.
        animator.SetBool(ANIMATOR_HIDE_TOP, true);
        finishAnimations ??= FinishAnimations;
        EventBus.Of(Runtime).AddEventHandler(finishAnimations);
        savedCallback = callback is null ? null : _ => callback();
    }

    public void CheckPopup(PopupDisplayedEvent displayed)
    {
        ArgumentNullException.ThrowIfNull(displayed);
        // The map's bar has a null popupParent, so any displayed popup takes the other branch and
        // hides it.
        if (popupParent is not null && ReferenceEquals(displayed.Popup, popupParent))
        {
            ShowTopBar();
        }
        else
        {
            animator?.SetBool(ANIMATOR_HIDE_TOP, true);
        }
    }

    public void HeartRefilled() => animator?.SetTrigger(ANIMATOR_HEART_REFILL);

    public void CoinsSpent() => CoinTrigger(ANIMATOR_COIN_SPEND);

    public void CoinsReceived() => CoinTrigger(ANIMATOR_COIN_RECEIVE);

    public void CoinsPurchased() => CoinTrigger(ANIMATOR_COIN_PURCHASE);

    public void IntroStarted() => OnIntroStarted?.Invoke();

    public void IntroComplete() => OnIntroComplete?.Invoke();

    public void CoinSpendComplete() => OnCoinsSpent?.Invoke();

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        rectTransform = SceneObject.RectTransform;
        popupParent = SceneObject.Parent?.GetComponentInParent<Game.Core.UI.Popup.Popup>();
        if (popupParent is null)
        {
            return;
        }

        // Only its popup's display event shows this bar, so it listens from Awake on instead of
        // waiting for Start.
        Listen();
        SceneObject.SetLayer(popupParent.SceneObject.Layer);
    }

    protected override void Start()
    {
        if (popupParent is not null)
        {
            return;
        }

        ShowTopBar();
        subscriptions.Add<AllPopupsClosedEvent>(EventBus.Of(Runtime), ShowTopBar);
        Listen();
    }

    protected override void OnEnable()
    {
        if (rectTransform is not null)
        {
            rectTransform.AnchorMin = TopCentre;
            rectTransform.AnchorMax = TopCentre;
        }

        coinsTransform?.AnchoredPosition = coinsPortraitPosition;
        livesTransform?.AnchoredPosition = livesPortraitPosition;
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        if (finishAnimations is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler(finishAnimations);
        }
    }

    private void Listen()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<PopupDisplayedEvent>(bus, CheckPopup);
        subscriptions.Add<CoinSpendEvent>(bus, CoinsSpent);
        subscriptions.Add<ReceiveCoinsEvent>(bus, CoinsReceived);
    }

    private void CoinTrigger(string trigger)
    {
        if (!disableCoinsAnimation)
        {
            animator?.SetTrigger(trigger);
        }
    }

    private void FinishAnimations(AnimatorChangeStateEvent changed)
    {
        // State changes of other objects arrive on the same bus; only this bar's own ends the
        // outro.
        if (changed?.sceneObject is null || !ReferenceEquals(changed.sceneObject, SceneObject))
        {
            return;
        }

        EventBus.Of(Runtime).RemoveEventHandler(finishAnimations!);
        // The field is emptied before the call, so a callback that starts another outro does not
        // have its new callback wiped.
        var callback = savedCallback;
        savedCallback = null;
        callback?.Invoke(null);
    }
}
