namespace Game.Tools.LevelEditor.Inspector;

/// <summary>What one inspector field edits: a property of a record, the element of an array property, and how it is labelled.</summary>
public sealed class FieldPropertyInfo
{
    public FieldPropertyInfo(object target, PropertyInfo property, int index, PropertyDisplayAttribute? display)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(property);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        (Target, Property, Index, Display) = (target, property, index, display);
    }

    /// <summary>The record inspected.</summary>
    public object Target { get; }

    public PropertyInfo Property { get; }

    /// <summary>The element of an array property; 0 for a plain one.</summary>
    public int Index { get; }

    public PropertyDisplayAttribute? Display { get; }
}
