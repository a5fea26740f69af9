using RundleSdk.Bootstrap.Util;
using RundleSdk.State.Types;

namespace RundleSdk.Bootstrap.Di;

public sealed partial class DefaultInjector
{
    private const string PerRequestMark = "*";

    private object Resolve(string name, HashSet<string> underConstruction)
    {
        if (services.GetValueOrDefault(name) is { } existing)
        {
            return existing;
        }

        if (!underConstruction.Add(name))
        {
            throw new APIError("Circular dependency detected while building service " + name);
        }

        if (config.GetValueOrDefault(name) is not string value)
        {
            throw new APIError("Undefined service " + name);
        }

        if (!string.Equals(value, name, StringComparison.Ordinal) && config.ContainsKey(value))
        {
            // Nothing is kept under an alias: each request finds the target's instance again.
            var target = Resolve(value, underConstruction);
            underConstruction.Remove(name);
            return target;
        }

        var perRequest = value.StartsWith(PerRequestMark, StringComparison.Ordinal);
        var className = perRequest ? value[PerRequestMark.Length..] : value;
        var instance = Construct(name, className, FindClass(name, className), underConstruction);
        underConstruction.Remove(name);
        if (perRequest)
        {
            return instance;
        }

        services[name] = instance;
        services[NameOf(instance.GetType())] = instance;
        OnServiceCreated?.Invoke(this, new ServiceCreatedEventArgs(name));
        return instance;
    }

    private TypeEntry FindClass(string name, string className)
    {
        var entry = resolver.TryResolve(className) ?? throw new APIError(
            "Service '{0}' class '{1}' not found (or not public) using assembly paths {2}", name, className, string.Join(" **/** ", resolver.AssemblyPaths));
        if (entry.Kind == TypeEntryKind.Interface)
        {
            throw new APIError("Service '{0}' class '{1}' is an interface", name, className);
        }

        if (entry.Type.IsAbstract)
        {
            throw new APIError("Service '{0}' class '{1}' is an abstract class", name, className);
        }

        return entry.Constructors.Count switch
        {
            0 => throw new APIError("Service '{0}' class '{1}' does not have any public constructors", name, className),
            1 => entry,
            _ => throw new APIError("Service '{0}' class '{1}' has multiple public constructors", name, className),
        };
    }

    private object Construct(string name, string className, TypeEntry entry, HashSet<string> underConstruction)
    {
        var constructor = entry.Constructors[0];
        var arguments = new object?[constructor.ParameterTypes.Count];
        for (var i = 0; i < arguments.Length; i++)
        {
            var parameterType = constructor.ParameterTypes[i];
            var argument = Resolve(NameOf(parameterType), underConstruction);
            if (!parameterType.IsInstanceOfType(argument))
            {
                throw new APIError(
                    "Unable to coerce type {0} to constructor argument #{1} of type {2} while constructing service '{3}' class '{4}'",
                    argument.GetType().FullName, i, parameterType.FullName, name, className);
            }

            arguments[i] = argument;
        }

        try
        {
            return constructor.Create(arguments);
        }
#pragma warning disable CA1031 // Whatever the constructor throws is reported as this service's failure.
        catch (Exception e)
#pragma warning restore CA1031
        {
            var cause = e is global::System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e;
            throw new APIError("Service '{0}' class '{1}' constructor threw error: {2}", name, className, cause);
        }
    }
}
