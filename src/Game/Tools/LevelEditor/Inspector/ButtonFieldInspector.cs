namespace Game.Tools.LevelEditor.Inspector;

/// <summary>A callback property shown as a button; the button runs the callback the property held when the field was made.</summary>
public sealed class ButtonFieldInspector : FieldInspector
{
    public Text? label;
    public Action? action;

    public override void InitializeField(FieldPropertyInfo info)
    {
        base.InitializeField(info);
        SetLabelText(label);
        action = ReadValue() as Action;
    }

    public override void ReadPropertyValue()
    {
    }

    /// <summary>Runs the callback; nothing when the property held none.</summary>
    public void ExecuteAction() => action?.Invoke();
}
