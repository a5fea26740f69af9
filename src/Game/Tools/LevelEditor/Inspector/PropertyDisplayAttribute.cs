namespace Game.Tools.LevelEditor.Inspector;

/// <summary>
/// How the inspector labels and colours a property's fields: a name per element (or for the value, at index 0)
/// and, when given, a background colour per element as six hexadecimal digits, two each for red, green and blue.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class PropertyDisplayAttribute : Attribute
{
    public PropertyDisplayAttribute(string[] names)
        : this(names, null)
    {
    }

    public PropertyDisplayAttribute(string[] names, string[]? colors)
    {
        ArgumentNullException.ThrowIfNull(names);
        Names = names;
        Colors = colors;
    }

    public IReadOnlyList<string> Names { get; }

    public IReadOnlyList<string>? Colors { get; }
}
