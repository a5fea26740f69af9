namespace Engine.UI;

/// <summary>
/// An on/off control: a tap flips it (in a group that does not allow switching off, a tap on the one that is on
/// keeps it on). Its <see cref="Graphic"/> (the check mark) shows only while it is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group this toggle is one of; at most one toggle of a group is on.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value))
            {
                return;
            }

            group?.Unregister(this);
            group = value;
            if (IsActiveAndEnabled)
            {
                group?.Register(this);
                if (isOn)
                {
                    group?.NotifyToggleOn(this);
                }
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    internal void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        // The one on in a group that must keep one on stays on.
        if (!value && group is { AllowSwitchOff: false } g && IsActiveAndEnabled && g.IsRegistered(this))
        {
            return;
        }

        isOn = value;
        if (value && IsActiveAndEnabled)
        {
            group?.NotifyToggleOn(this, notify);
        }

        ShowGraphic(instant: false);
        if (notify)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    /// <summary>Switches off for its group, which must be able to switch any of its toggles off.</summary>
    internal void SwitchOffForGroup(bool notify)
    {
        if (!isOn)
        {
            return;
        }

        isOn = false;
        ShowGraphic(instant: false);
        if (notify)
        {
            OnValueChanged.Invoke(false);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        if (isOn)
        {
            group?.NotifyToggleOn(this);
        }

        ShowGraphic(instant: true);
    }

    protected override void OnDisable()
    {
        group?.Unregister(this);
        base.OnDisable();
    }

    private void ShowGraphic(bool instant) => Graphic?.CrossFadeAlpha(isOn ? 1f : 0f, instant ? 0f : Colors.FadeDuration);
}
