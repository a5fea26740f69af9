using Game.Core.Frame.Blockades;

namespace Game.Core.UI.Widgets;

/// <summary>
/// Keeps a control non-interactable while input is blocked: it follows the registry's input notifications, or
/// with <see cref="useUpdateCheck"/> polls the registry every 0.3 seconds. In both ways a cleared
/// <see cref="SelectableEnabled"/> keeps it off after input is freed.
/// </summary>
public class DisableSelectableWhenInputBlocked : Behaviour
{
    public const float PollInterval = 0.3f;

    public Selectable? element;
    public bool useUpdateCheck;
    public bool selectableEnabled = true;

    private readonly Subscriptions subscriptions = new();
    private float _tick;

    /// <summary>
    /// Clearing the wish switches the control off at once; setting it never switches the control on by itself,
    /// the next input-unblocked notification does.
    /// </summary>
    public bool SelectableEnabled
    {
        get => selectableEnabled;
        set
        {
            selectableEnabled = value;
            SetInteractable(value && element?.Interactable == true);
        }
    }

    /// <summary>
    /// Sets the wish and, unless input is blocked now, acts as the next input-unblocked notification would: for a
    /// hold of the control's own that ends after input was freed.
    /// </summary>
    public void EnableUnlessInputBlocked()
    {
        selectableEnabled = true;
        if (GlobalState.Blockade?.InputBlocked != true)
        {
            OnInputUnblocked();
        }
    }

    protected override void Start()
    {
        if (useUpdateCheck)
        {
            return;
        }

        var bus = EventBus.Of(Runtime);
        subscriptions.Add<BlockadeEvent.InputBlocked>(bus, OnInputBlocked);
        subscriptions.Add<BlockadeEvent.InputUnblocked>(bus, OnInputUnblocked);
        if (GlobalState.Blockade?.InputBlocked == true)
        {
            OnInputBlocked();
        }
    }

    protected override void Update()
    {
        if (!useUpdateCheck)
        {
            return;
        }

        _tick -= Time.DeltaTime;
        if (_tick <= 0f)
        {
            _tick = PollInterval;
            if (GlobalState.Blockade?.InputBlocked == true)
            {
                OnInputBlocked();
            }
            else
            {
                OnInputUnblocked();
            }
        }
    }

    protected override void OnDestroy() => subscriptions.Release();

    protected virtual void OnInputBlocked() => SetInteractable(false);

    protected virtual void OnInputUnblocked() => SetInteractable(selectableEnabled);

    protected void SetInteractable(bool interactable)
    {
        if (element is not null)
        {
            element.Interactable = interactable;
        }
    }
}
