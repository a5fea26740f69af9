using System.Text.RegularExpressions;
using Game.Core.Frame.Utils;

namespace Game.Tools.LevelEditor.Inspector;

/// <summary>
/// One field of the property inspector, on its field object: it edits a property, or an element of an array
/// property, of the inspected record, and reads it again whenever an observable record notifies.
/// </summary>
public abstract partial class FieldInspector : Behaviour
{
    public FieldPropertyInfo? FieldInfo;

    private Observable? observed;

    public object? Target => FieldInfo?.Target;

    public PropertyInfo? Property => FieldInfo?.Property;

    public int Index => FieldInfo?.Index ?? 0;

    /// <summary>Shows the property's value as it is now.</summary>
    public abstract void ReadPropertyValue();

    /// <summary>Binds the field to what it edits and shows the value.</summary>
    public virtual void InitializeField(FieldPropertyInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        StopObserving();
        FieldInfo = info;
        if (info.Target is Observable observable)
        {
            observed = observable;
            observable.AddListener(OnTargetChanged);
        }

        ReadPropertyValue();
    }

    /// <summary>
    /// The display's name for the field when it has a non-empty one; else the property's name with a space before
    /// each capital or digit that follows a lower-case letter, and for an array element its number from 1.
    /// </summary>
    public string LabelText()
    {
        var index = Index;
        if (FieldInfo?.Display?.Names is { } names && names.Count > index && !string.IsNullOrEmpty(names[index]))
        {
            return names[index];
        }

        var name = Words().Replace(Property?.Name ?? "", "$1 $2");
        return Property?.PropertyType.IsArray == true ? name + " " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : name;
    }

    public void SetLabelText(Text? label)
    {
        if (label is not null)
        {
            label.Value = LabelText();
        }
    }

    protected override void OnDestroy() => StopObserving();

    /// <summary>The property's value, or its element for an array property; none for an element the array no longer has.</summary>
    protected object? ReadValue()
    {
        if (Target is not { } target || Property is not { } property)
        {
            return null;
        }

        var value = property.GetValue(target);
        if (!property.PropertyType.IsArray)
        {
            return value;
        }

        return value is Array array && Index < array.Length ? array.GetValue(Index) : null;
    }

    /// <summary>Writes the property, or its element for an array property; nothing for an element the array no longer has.</summary>
    protected void WriteValue(object value)
    {
        if (Target is not { } target || Property is not { } property)
        {
            return;
        }

        if (!property.PropertyType.IsArray)
        {
            property.SetValue(target, value);
        }
        else if (property.GetValue(target) is Array array && Index < array.Length)
        {
            array.SetValue(value, Index);
        }
    }

    private void OnTargetChanged(Observable target) => ReadPropertyValue();

    private void StopObserving()
    {
        observed?.RemoveListener(OnTargetChanged);
        observed = null;
    }

    [GeneratedRegex("([a-z])([A-Z0-9])")]
    private static partial Regex Words();
}
