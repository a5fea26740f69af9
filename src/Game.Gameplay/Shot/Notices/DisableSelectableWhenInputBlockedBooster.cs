using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.Notices;

/// <summary>
/// A booster button's control: after a booster purchase, the input blockades that switch it off leave it off until
/// a booster activates; an activation switches it on even while input is blocked.
/// </summary>
public sealed class DisableSelectableWhenInputBlockedBooster : DisableSelectableWhenInputBlocked
{
    public bool blockade;

    private readonly Subscriptions subscriptions = new();
    private Action? onDeactivate;
    private Action? onActivate;

    public void DeactivateButton() => blockade = true;

    public void ActivateButton()
    {
        blockade = false;
        SetInteractable(true);
    }

    protected override void Start()
    {
        base.Start();
        onDeactivate = DeactivateButton;
        onActivate = ActivateButton;
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<DeactivateBoosterButtonsEvent>(bus, onDeactivate);
        subscriptions.Add<ActivateBoosterButtonsEvent>(bus, onActivate);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onDeactivate is not null && onActivate is not null)
        {
            subscriptions.Release();
        }
    }

    protected override void OnInputUnblocked() => SetInteractable(selectableEnabled && !blockade);
}
