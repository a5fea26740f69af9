/*
 * Shows a boolean property in a toggle and writes the toggle's changes back through the base
 * class.
 */
namespace Game.Tools.LevelEditor.Inspector;

/// <summary>A flag shown in a toggle; every change of the toggle writes the property.</summary>
public sealed class BooleanFieldInspector : FieldInspector
{
    public Text? label;
    public Toggle? toggle;

    private bool listening;

    public override void InitializeField(FieldPropertyInfo info)
    {
        base.InitializeField(info);
        SetLabelText(label);
        // Binding the field again must not add a second listener.
        if (toggle is not null && !listening)
        {
            toggle.OnValueChanged.AddListener(OnToggle);
            listening = true;
        }
    }

    public override void ReadPropertyValue()
    {
        if (ReadValue() is bool value)
        {
            // Set without notifying, so showing a value does not write it back through OnToggle.
            toggle?.SetIsOnWithoutNotify(value);
        }
    }

    private void OnToggle(bool value) => WriteValue(value);
}
