using Game.Core.Social;

namespace Game.Features.Social.Login;

/// <summary>
/// The splash's play button while a social login runs: shown by login state (a logged-out player sees it after
/// <see cref="buttonDelay"/>), not pressable from a login's start until the login failed or, after a success, until
/// the player's state was reloaded or the connection reported.
/// </summary>
public sealed class SplashPlayButton : Behaviour
{
    public float buttonDelay = 0.5f;

    /// <summary>The login state in which the button hides.</summary>
    public bool loginHideState;

    /// <summary>The pending delayed activation; it runs on the application root, since this object may just have been hidden.</summary>
    public Routine? currentRoutine;

    public Button? button;

    private readonly Subscriptions starts = new();
    private readonly Subscriptions results = new();
    private readonly Subscriptions reloads = new();
    private bool begun;

    public void HideIfNeeded(bool isLoggedIn) => SceneObject.SetActive(isLoggedIn != loginHideState);

    public IEnumerator ActivateIn(float delay)
    {
        yield return new WaitForSeconds(delay);
        currentRoutine = null;
        if (!IsDestroyed)
        {
            SceneObject.SetActive(true);
        }
    }

    public void OnLoginBegin()
    {
        button?.Interactable = false;
        var bus = EventBus.Of(Runtime);
        results.Add<FBLoginEvent>(bus, OnLogin);
        results.Add<SIWALoginEvent>(bus, OnLogin);
    }

    public void OnLogin(LoginEvent login)
    {
        ArgumentNullException.ThrowIfNull(login);
        results.Release();
        StopDelayedActivation();
        HideIfNeeded(true);
        if (!login.Success)
        {
            button?.Interactable = true;
            return;
        }

        var bus = EventBus.Of(Runtime);
        reloads.Add<FinishUserStateChangeEvent>(bus, OnFinishUserStateChange);
        reloads.Add<SocialConnectEvent>(bus, OnFinishUserStateChange);
    }

    public void OnFinishUserStateChange()
    {
        reloads.Release();
        button?.Interactable = true;
    }

    // Decided on the first enabling rather than at Start: the frame between the two would draw a button that is
    // about to hide, and a tap on it would be lost.
    protected override void OnEnable()
    {
        if (!begun)
        {
            begun = true;
            Begin();
        }
    }

    private void Begin()
    {
        button = GetComponent<Button>();
        var loggedIn = SocialLoginState.IsLoggedIn;
        var bus = EventBus.Of(Runtime);
        starts.Add<FBLoginBeginEvent>(bus, OnLoginBegin);
        starts.Add<SIWALoginBeginEvent>(bus, OnLoginBegin);
        HideIfNeeded(loggedIn);
        if (!loggedIn && currentRoutine is null)
        {
            var root = GlobalState.Instance
                ?? throw new InvalidOperationException("The play button's delayed activation runs on the application root (GlobalState); none is running.");
            currentRoutine = root.RunRoutine(ActivateIn(buttonDelay));
        }
    }

    protected override void OnDestroy()
    {
        StopDelayedActivation();
        starts.Release();
        results.Release();
        reloads.Release();
    }

    private void StopDelayedActivation()
    {
        if (currentRoutine is not null)
        {
            GlobalState.Instance?.HaltRoutine(currentRoutine);
            currentRoutine = null;
        }
    }
}
