using Game.Core.Frame.Reflection;

namespace Game.Core.Frame.Definitions;

/// <summary>
/// Makes a fresh instance of the class registered under a key. A class registers itself by carrying the marker
/// attribute (on itself, not inherited) that names its key; the classes are found once, on first use.
/// </summary>
public abstract class AttributeDrivenFactory<TBase, TAttribute, TKey>
    where TBase : class
    where TAttribute : Attribute
    where TKey : notnull
{
    private OrderedDictionary<TKey, Type>? validTypes;

    /// <summary>A new instance of the class registered under the key, or none when no class is.</summary>
    public TBase? Create(TKey key)
    {
        var types = ValidTypes();
        if (!types.TryGetValue(key, out var type))
        {
            return null;
        }

        if (type.GetConstructor(Type.EmptyTypes) is not { } constructor)
        {
            throw new InvalidOperationException($"{type.FullName}, registered under {key}, has no public parameterless constructor.");
        }

        return constructor.Invoke(null) as TBase;
    }

    /// <summary>One new instance per registered key, in registration order; each enumeration makes new ones.</summary>
    public IEnumerable<TBase?> CreateAll()
    {
        foreach (var key in ValidTypes().Keys)
        {
            yield return Create(key);
        }
    }

    /// <summary>The key a marker attribute carries.</summary>
    protected abstract TKey GetKeyFromAttribute(TAttribute attribute);

    private OrderedDictionary<TKey, Type> ValidTypes()
    {
        if (validTypes is not null)
        {
            return validTypes;
        }

        validTypes = [];
        foreach (var type in ReflectionUtil.GetDerivedTypes<TBase>())
        {
            foreach (var attribute in type.GetCustomAttributes(typeof(TAttribute), inherit: false))
            {
                // A later class with the same key replaces the earlier one but keeps the key's place.
                validTypes[GetKeyFromAttribute((TAttribute)attribute)] = type;
            }
        }

        return validTypes;
    }
}
