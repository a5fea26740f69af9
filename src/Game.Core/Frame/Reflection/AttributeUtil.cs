namespace Game.Core.Frame.Reflection;

/// <summary>Reads marker attributes that stand on a class itself; a base class's attributes never count.</summary>
public static class AttributeUtil
{
    /// <summary>The first attribute of type T (or derived from it) declared on the class itself, or none.</summary>
    public static T? GetCustomAttribute<T>(Type type)
        where T : Attribute
    {
        ArgumentNullException.ThrowIfNull(type);
        var found = type.GetCustomAttributes(typeof(T), inherit: false);
        return found.Length == 0 ? null : (T)found[0];
    }

    public static bool HasAttribute<T>(Type type)
        where T : Attribute => GetCustomAttribute<T>(type) is not null;
}
