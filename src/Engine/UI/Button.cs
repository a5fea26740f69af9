namespace Engine.UI;

/// <summary>A control that runs its <see cref="OnClick"/> listeners when tapped, while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            Press();
        }
    }

    /// <summary>Clicks from code: the listeners run when the button is interactable, as for a tap.</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
