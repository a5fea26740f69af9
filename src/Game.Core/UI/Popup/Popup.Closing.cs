using Engine.Maths;
using Game.Core.UI.Events;
using Game.Core.UI.Widgets;

namespace Game.Core.UI.Popup;

// The ways a popup closes, and what follows once it has hidden. Each way first lets running animations of the
// popup jump to their end; those that respect the blockade stop there while any popup animates.
public partial class Popup
{
    /// <summary>The close button and the back key.</summary>
    public virtual void Close()
    {
        EngineDebug.Log("Popup::Close");
        if (!Clickable())
        {
            return;
        }

        SendClickAnalytics(CLOSE_CLICK);
        Hide(OnCloseTweenComplete, false);
        DisableThemes();
    }

    /// <summary>The affirmative button.</summary>
    public virtual void Affirmative()
    {
        EngineDebug.Log("Popup::Affirmative");
        if (!Clickable())
        {
            return;
        }

        SendClickAnalytics(AFFIRMATIVE_CLICK);
        affirmativeClick = true;
        Hide(OnCloseTweenComplete, false);
        DisableThemes();
    }

    public virtual void AffirmativeIgnoringAnimator()
    {
        if (!Clickable())
        {
            return;
        }

        SendClickAnalytics(AFFIRMATIVE_CLICK);
        affirmativeClick = true;
        Hide(OnCloseTweenComplete, true);
        DisableThemes();
    }

    public void CloseIgnoringAnimator()
    {
        if (!Clickable())
        {
            return;
        }

        SendClickAnalytics(CLOSE_CLICK);
        Hide(OnCloseTweenComplete, true);
    }

    /// <summary>Closes at once even while popup input is blocked; no click is reported.</summary>
    public void CloseIgnoringBlockade()
    {
        SkipAnimations();
        Hide(OnCloseTweenComplete, true);
    }

    /// <summary>Closes with the outro but runs no action: the close actions are dropped first.</summary>
    public void CloseWithNoCallbacks()
    {
        SkipAnimations();
        if (genericConfig is not null)
        {
            genericConfig.closeActions = null;
        }

        Hide(OnCloseTweenComplete, false);
    }

    /// <summary>
    /// Starts hiding; the callback runs once hidden: after the outro when there is one to play, otherwise at once.
    /// The queue also uses it to put a popup aside.
    /// </summary>
    public virtual void Hide(Action<Tween?> callback, bool ignoreAnimator = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        closing = true;
        BlockInput();
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new PopupBeginHideEvent(this));
        bus.RemoveEventHandler<AndroidBackButtonEvent>(CloseHandler);
        void Completion(Tween? tween)
        {
            DisableWhenHidden(tween);
            callback(tween);
        }

        if (!ignoreAnimator && animator is not null && genericConfig?.RemoveOutroAnimation != true)
        {
            bus.AddEventHandler(ChangeStateHandler);
            animator.SetBool(START_OUTRO, true);
            savedCallback = Completion;
            closingTopBar = TopBarInside;
            if (closingTopBar is { } topBar)
            {
                topBar.PlayOutro(() => savedCallback?.Invoke(null));
            }

            return;
        }

        // Nothing is left to animate: a popup put aside this way must not keep everyone's popup input blocked.
        UnblockInput();
        Completion(null);
    }

    public void DisableWhenHidden(Tween? tween = null)
    {
        if (!Exists)
        {
            return;
        }

        self!.SetActive(false);
        self.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// The end of every close: detaches the object, frees input, runs the actions of the button that closed it,
    /// reports the close and destroys the object. A failing action is reported and the rest still run, so the
    /// queue always hears the close.
    /// </summary>
    public virtual void OnCloseTweenComplete(Tween? tween = null)
    {
        if (Exists)
        {
            self!.SetParent(null, false);
        }

        UnblockInput();
        var actions = affirmativeClick ? genericConfig?.affirmativeActions : genericConfig?.closeActions;
        if (actions is not null)
        {
            foreach (var action in actions.ToArray())
            {
                RunAction(action);
            }
        }

        var runtime = self?.Runtime ?? EngineRuntime.Current;
        LoggerContext.Of(runtime).OnClosePopup(self?.Name ?? "");
        runtime.Log.Info(nameof(Popup), "Closes popup " + (genericConfig?.Type.ToString() ?? self?.Name ?? ""));
        EventBus.Of(runtime).Dispatch(new PopupClosedEvent(this));
        if (Exists)
        {
            SceneObject.Destroy(self!);
        }
    }

    private void RunAction(Action? action)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineDebug.LogError($"A close action of the popup {self?.Name} failed: {e}");
            LogHelper.SendReport("Popup.OnCloseTweenComplete", e.Message, e.StackTrace);
        }
    }

    /// <summary>Whether a button of the popup takes a tap now: running animations end first, then popup input must be free.</summary>
    protected bool Clickable()
    {
        SkipAnimations();
        if (!(GlobalState.Blockade?.PopupInputBlocked ?? false))
        {
            return true;
        }

        // Said so a player's second tap, or a driver's, can follow at once.
        Runtime.Log.Info(nameof(Popup), IgnoredClick);
        return false;
    }

    /// <summary>Logged when a button of a popup is pressed while popup input is blocked.</summary>
    public const string IgnoredClick = "Ignores a click while a popup animates";

    private void SkipAnimations() => EventBus.Of(Runtime).Dispatch(new PopupSkipAnimationEvent());

    // A bar that is hidden already, or inactive, never finishes an outro, so the popup's own animator ends the close.
    private TopBar? TopBarInside => self is { IsDestroyed: false } && self.GetComponentInChildren<TopBar>(includeInactive: true) is { CanPlayOutro: true } bar ? bar : null;

    /// <summary>Whether a top bar inside took over ending the close that runs.</summary>
    private bool HasTopBar => closingTopBar is not null;
}
