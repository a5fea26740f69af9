namespace Game.Tools.LevelEditor.Input;

/// <summary>A control with one action for the left button and another for the right.</summary>
public sealed class ClickHandler : Behaviour, IMouseButtonsHandler, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public UiEvent OnRightClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        GetEventHandler(eventData.Button)?.Invoke();
    }

    /// <summary>The event of the left or right button; none for the others.</summary>
    public UiEvent? GetEventHandler(PointerButton button) => button switch
    {
        PointerButton.Left => OnClick,
        PointerButton.Right => OnRightClick,
        _ => null,
    };
}
