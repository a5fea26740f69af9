using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Game.Frame.Blockades;
using Game.Frame.Events;
using Game.Frame.Root;

namespace Game.Shot.Notices.StandIns;

/// <summary>
/// Stand-in for the HUD's component that switches a control off while input is blocked (the popups issue builds
/// it and replaces this): it follows the registry's input events, or polls every 0.3 seconds with
/// <see cref="useUpdateCheck"/>; unblocking restores <see cref="selectableEnabled"/>.
/// </summary>
public class DisableSelectableWhenInputBlocked : Behaviour
{
    public const float PollInterval = 0.3f;

    public Selectable? element;
    public bool useUpdateCheck;
    public bool selectableEnabled = true;

    private Action? onBlocked;
    private Action? onUnblocked;

    protected override void Start()
    {
        if (useUpdateCheck)
        {
            StartRoutine(Poll());
            return;
        }

        onBlocked = OnInputBlocked;
        onUnblocked = OnInputUnblocked;
        var bus = EventBus.Of(Runtime);
        bus.AddEventHandler<BlockadeEvent.InputBlocked>(onBlocked);
        bus.AddEventHandler<BlockadeEvent.InputUnblocked>(onUnblocked);
        if (GlobalState.Blockade?.InputBlocked == true)
        {
            OnInputBlocked();
        }
    }

    protected override void OnDestroy()
    {
        if (onBlocked is not null && onUnblocked is not null)
        {
            var bus = EventBus.Of(Runtime);
            bus.RemoveEventHandler<BlockadeEvent.InputBlocked>(onBlocked);
            bus.RemoveEventHandler<BlockadeEvent.InputUnblocked>(onUnblocked);
        }
    }

    protected virtual void OnInputBlocked() => SetInteractable(false);

    protected virtual void OnInputUnblocked() => SetInteractable(selectableEnabled);

    protected void SetInteractable(bool interactable)
    {
        if (element is not null)
        {
            element.Interactable = interactable;
        }
    }

    private IEnumerator Poll()
    {
        var wait = new WaitForSeconds(PollInterval);
        while (true)
        {
            if (GlobalState.Blockade?.InputBlocked == true)
            {
                OnInputBlocked();
            }
            else
            {
                OnInputUnblocked();
            }

            yield return wait;
        }
    }
}
