using Game.Core.Social;

namespace Game.Features.Social.Connect;

/// <summary>
/// Waits for the outcome of a login the player started, then says whether it worked. A login that never answers
/// is judged after <see cref="DELAY_TIME"/> seconds by the network's login state; an answer after that still
/// sets the text. A success confirms the popup by itself once it takes input, so the one success message its
/// affirmative action leads to is all the player taps through.
/// </summary>
public class SocialLoggingInPopup : Game.Core.UI.Popup.Popup
{
    public const int LOGGING_IN_KEY = 2;
    public const float DELAY_TIME = 20.0f;

    /// <summary>The index of <see cref="mainText"/>'s key for a failed login; the next one is for success.</summary>
    public const int FAILED_KEY = 0;
    public const int SUCCEEDED_KEY = 1;

    public Button? affirmativeButton;
    public MultiLocalizedText? mainText;
    public SceneObject? loadingContainer;
    public Routine? delayedCheckRoutine;

    private readonly Subscriptions subscriptions = new();
    private bool confirmWhenFree;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        loadingContainer?.SetActive(true);
        affirmativeButton?.Interactable = false;
        mainText?.SetTargetKeyIndex(LOGGING_IN_KEY);
    }

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<FBLoginEvent>(bus, OnLogin);
        subscriptions.Add<SIWALoginEvent>(bus, OnLogin);
        delayedCheckRoutine = StartRoutine(DelayedLoginCheck());
    }

    public IEnumerator DelayedLoginCheck()
    {
        yield return new WaitForSeconds(DELAY_TIME);
        delayedCheckRoutine = null;
        ShowOutcome(SocialServices.LoggedIn);
    }

    public void OnLogin(LoginEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (delayedCheckRoutine is not null)
        {
            StopRoutine(delayedCheckRoutine);
            delayedCheckRoutine = null;
        }

        ShowOutcome(gameEvent.Success);
    }

    protected override void Update()
    {
        if (confirmWhenFree && !Closing && !(Game.Core.Frame.Root.GlobalState.Blockade?.PopupInputBlocked ?? false))
        {
            confirmWhenFree = false;
            Affirmative();
        }
    }

    public override void Close()
    {
        subscriptions.Release();
        base.Close();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        subscriptions.Release();
    }

    private void ShowOutcome(bool success)
    {
        loadingContainer?.SetActive(false);
        affirmativeButton?.Interactable = true;
        mainText?.SetTargetKeyIndex(success ? SUCCEEDED_KEY : FAILED_KEY);
        confirmWhenFree = success;
    }
}
