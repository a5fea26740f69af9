namespace Game.Core.Frame.Screen;

/// <summary>One value of the debug A/B-test tool, kept in its map by name.</summary>
public sealed class PropertyData
{
    public const string NullValue = "Null_Object_Value";

    public bool isSelected;

    public object? _value;

    /// <summary>The stored object, or "Null_Object_Value" when none is stored.</summary>
    public object Value => _value ?? NullValue;
}
