namespace RundleSdk.MsgPack.Templates;

/// <summary>Whether a value's collection type fits a template's, argument by argument.</summary>
internal static class Compatible
{
    public static bool Arguments(Type templateType, Type valueType, int count)
    {
        var wanted = argumentsOf(templateType);
        var given = argumentsOf(valueType);
        if (wanted.Length < count || given.Length < count)
        {
            return wanted.Length == given.Length;
        }

        for (var i = 0; i < count; i++)
        {
            if (!wanted[i].IsAssignableFrom(given[i]))
            {
                return false;
            }
        }

        return true;
    }

    // The arguments of the type itself, or of the generic collection interface it implements.
    private static Type[] argumentsOf(Type type)
    {
        if (type.IsGenericType)
        {
            return type.GetGenericArguments();
        }

        foreach (var i in type.GetInterfaces())
        {
            if (i.IsGenericType && (i.GetGenericTypeDefinition() == typeof(IDictionary<,>) || i.GetGenericTypeDefinition() == typeof(IList<>)))
            {
                return i.GetGenericArguments();
            }
        }

        return [];
    }
}
