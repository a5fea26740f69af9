namespace CommonSdk.Extensions;

/// <summary>Questions about type descriptions.</summary>
public static class TypeExtensions
{
    /// <summary>Whether the type is the nullable wrapper of a value type.</summary>
    public static bool IsNullable(this Type type) =>
        type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(Nullable<>);

    /// <summary>
    /// Whether the type, or one of its base classes, is <paramref name="generic"/> or constructed from it.
    /// Interfaces are not looked at.
    /// </summary>
    public static bool IsSubclassOfRawGeneric(this Type type, Type generic)
    {
        for (Type? step = type; step is not null && step != typeof(object); step = step.BaseType)
        {
            var definition = step.IsGenericType ? step.GetGenericTypeDefinition() : step;
            if (definition == generic)
            {
                return true;
            }
        }

        return false;
    }
}
