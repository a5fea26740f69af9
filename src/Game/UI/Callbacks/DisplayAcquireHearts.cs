using Game.Core.Social;
using Game.Core.State;

namespace Game.UI.Callbacks;

/// <summary>
/// The hearts button: shown while the player has no hearts or is not signed in, it opens the out-of-hearts popup
/// at 0 hearts and the ask-or-send popup otherwise. It listens to exactly one of sign-in and sign-out at a time.
/// </summary>
public class DisplayAcquireHearts : Behaviour
{
    public SIWAService? siwaService;

    private EventService? bus;

    protected override void Start()
    {
        bus = EventBus.Of(Runtime);
        // Heard for the button's whole life: hearts change while it is hidden too.
        bus.AddEventHandler<HeartsChangedEvent>(OnHeartChanges);
        siwaService = ServiceRepository.GetService<SIWAService>();
        if (HasHearts && SignedIn)
        {
            bus.AddEventHandler<SIWALogoutEvent>(OnSiwaLogout);
            SceneObject.SetActive(false);
        }
        else
        {
            bus.AddEventHandler<SIWALoginEvent>(OnSiwaLogin);
        }
    }

    protected override void OnDestroy()
    {
        bus?.RemoveEventHandler<HeartsChangedEvent>(OnHeartChanges);
        bus?.RemoveEventHandler<SIWALoginEvent>(OnSiwaLogin);
        bus?.RemoveEventHandler<SIWALogoutEvent>(OnSiwaLogout);
    }

    public void OnSiwaLogin(SIWALoginEvent ev)
    {
        ArgumentNullException.ThrowIfNull(ev);
        if (!ev.Success || bus is null)
        {
            return;
        }

        bus.RemoveEventHandler<SIWALoginEvent>(OnSiwaLogin);
        bus.AddEventHandler<SIWALogoutEvent>(OnSiwaLogout);
        if (HasHearts)
        {
            SceneObject.SetActive(false);
        }
    }

    public void OnSiwaLogout(SIWALogoutEvent ev)
    {
        bus?.RemoveEventHandler<SIWALogoutEvent>(OnSiwaLogout);
        bus?.AddEventHandler<SIWALoginEvent>(OnSiwaLogin);
        SceneObject.SetActive(true);
    }

    public void OnHeartChanges(HeartsChangedEvent ev)
    {
        ArgumentNullException.ThrowIfNull(ev);
        if (ev.current == 0)
        {
            SceneObject.SetActive(true);
        }
        else if (SignedIn)
        {
            SceneObject.SetActive(false);
        }
    }

    public void DisplayCurrentAcquireHeartsPopup()
    {
        if ((GlobalState.Blockade?.InputBlocked ?? false) || GlobalState.PopupService is null)
        {
            return;
        }

        PopupHelper.Enqueue(HasHearts ? PopupType.AskOrSendHearts : PopupType.OutOfHearts, false, PopupGroupType.NoGroup);
    }

    private static bool HasHearts => (GlobalState.User?.purchasables.hearts.quantity ?? 0) > 0;

    private bool SignedIn => siwaService?.IsConnected() ?? false;
}
