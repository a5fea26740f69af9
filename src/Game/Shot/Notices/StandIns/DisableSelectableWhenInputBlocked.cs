using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Game.Frame.Blockades;
using Game.Frame.Events;
using Game.Frame.Root;

namespace Game.Shot.Notices.StandIns;

/// <summary>
/// Stand-in for the HUD's component that switches a control off while input is blocked (the popup
/// framework owns the real one): it follows the registry's input events, or polls every 0.3 seconds with
/// <see cref="useUpdateCheck"/>; unblocking restores <see cref="selectableEnabled"/>.
/// </summary>
public class DisableSelectableWhenInputBlocked : Behaviour
{
    public const float PollInterval = 0.3f;

    public Selectable? element;
    public bool useUpdateCheck;
    public bool selectableEnabled = true;

    private readonly Subscriptions subscriptions = new();
    private Action? onBlocked;
    private Action? onUnblocked;

    /// <summary>False makes the control non-interactable at once; true lets it be interactable while input is free.</summary>
    public bool SelectableEnabled
    {
        get => selectableEnabled;
        set => SetInteractable((selectableEnabled = value) && GlobalState.Blockade?.InputBlocked != true);
    }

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
        subscriptions.Add<BlockadeEvent.InputBlocked>(bus, onBlocked);
        subscriptions.Add<BlockadeEvent.InputUnblocked>(bus, onUnblocked);
        if (GlobalState.Blockade?.InputBlocked == true)
        {
            OnInputBlocked();
        }
    }

    protected override void OnDestroy()
    {
        if (onBlocked is not null && onUnblocked is not null)
        {
            subscriptions.Release();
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
