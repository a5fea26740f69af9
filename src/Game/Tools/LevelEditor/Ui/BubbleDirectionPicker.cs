/*
 * Holds a direction, East at first, and lends it to a drop-down while that is open. Opening copies
 * the value in and listens for a pick; closing stops listening and reads the value back.
 * Initialize creates the drop-down's rows, so it must run before the first opening.
 */
using Game.Gameplay.Board;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>A label showing the chosen direction that opens its drop-down as a modal; a pick closes it.</summary>
public sealed class BubbleDirectionPicker : ModalPicker<BubbleDirection>
{
    public BubbleDirectionDropDown? dropDown;
    public Text? label;

    public BubbleDirectionPicker() => currentValue = BubbleDirection.East;

    public override SceneObject ModalRoot => DropDown.SceneObject;

    private BubbleDirectionDropDown DropDown => dropDown ?? throw new InvalidOperationException($"The direction picker '{SceneObject.Name}' has no drop-down.");

    public void Initialize()
    {
        ShowValue();
        DropDown.Initialize();
    }

    public override void OnActivateModalDisplay()
    {
        // Set on opening because the drop-down's Start hides its object unless this flag is on.
        DropDown.shownAsModal = true;
        DropDown.SetCurrentValue(currentValue);
        DropDown.OnItemSelected += Toggle;
    }

    public override void OnDeactivateModalDisplay()
    {
        DropDown.shownAsModal = false;
        // Pairs with the subscription on opening, so reopening does not make one pick call Toggle
        // twice.
        DropDown.OnItemSelected -= Toggle;
        CurrentValue = DropDown.GetCurrentValue();
    }

    protected override void ShowValue()
    {
        if (label is not null)
        {
            label.Value = currentValue.ToString();
        }
    }
}
