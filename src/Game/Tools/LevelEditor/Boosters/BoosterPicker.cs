using Game.Gameplay.Board.Boosters;
using Game.Tools.LevelEditor.Ui;

namespace Game.Tools.LevelEditor.Boosters;

/// <summary>
/// One booster of a level's list: the type's icon and name, opening a drop-down of the offered types as a modal;
/// a choice closes it. Closed without a choice (no toggle on, as for a type not offered) it keeps its value.
/// </summary>
public sealed class BoosterPicker : ModalPicker<BoosterType>
{
    public BoosterDropDown? dropDown;
    public Text? label;
    public Image? image;
    public BoosterFactory? boosterFactory;

    public override SceneObject ModalRoot => DropDown.SceneObject;

    private BoosterDropDown DropDown => dropDown ?? throw new InvalidOperationException($"The booster picker '{SceneObject.Name}' has no drop-down.");

    public void Initialize(BoosterFactory? factory, IReadOnlyList<BoosterType> allowedTypes)
    {
        boosterFactory = factory;
        DropDown.Initialize(allowedTypes);
        ShowValue();
    }

    public override void OnActivateModalDisplay()
    {
        DropDown.shownAsModal = true;
        DropDown.SetCurrentValue(currentValue);
        DropDown.OnItemSelected += Toggle;
    }

    public override void OnDeactivateModalDisplay()
    {
        DropDown.shownAsModal = false;
        DropDown.OnItemSelected -= Toggle;
        if (DropDown.HasChoice)
        {
            CurrentValue = DropDown.GetCurrentValue();
        }
    }

    protected override void ShowValue()
    {
        if (label is not null)
        {
            label.Value = currentValue.ToString();
        }

        if (image is not null)
        {
            var icon = boosterFactory?.GetDefinition(currentValue)?.Icon;
            image.Sprite = icon;
            image.Enabled = icon is not null;
        }
    }
}
