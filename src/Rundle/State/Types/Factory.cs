using RundleSdk.Bootstrap.Util;

namespace RundleSdk.State.Types;

/// <summary>One named entry of a class factory: its spec and, when the spec names one, its registered class.</summary>
public sealed class Factory<T>
    where T : class
{
    private readonly string name;
    private readonly TypeEntry? type;

    public Factory(string name, Dictionary<string, object?> spec, TypeResolver resolver)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        Spec = spec ?? throw new ArgumentNullException(nameof(spec));
        ArgumentNullException.ThrowIfNull(resolver);
        type = spec.GetValueOrDefault("class") switch
        {
            string className => resolver.Resolve(className),
            TypeEntry entry => entry,
            Type code => resolver.Registry.Find(code) ?? TypeEntry.For(code),
            _ => null,
        };

        if (type is not null)
        {
            // A class that cannot be created or is of the wrong kind fails at registration, not at first use.
            _ = Instantiate();
        }
    }

    public Dictionary<string, object?> Spec { get; }

    public bool HasClass => type is not null;

    public void ValidateImplementationPresent()
    {
        if (type is null)
        {
            throw new APIError("Spec for '{0}' missing class attribute", name);
        }
    }

    /// <summary>A new instance on every call.</summary>
    public T Instantiate()
    {
        object instance;
        try
        {
            instance = type?.Factory?.Invoke() ?? throw new APIError("no public constructor without arguments");
        }
#pragma warning disable CA1031 // Any failure of the constructor is the caller's instantiation error.
        catch (Exception e)
#pragma warning restore CA1031
        {
            throw new APIError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unable to instantiate SyncOp {0}", type?.QualifiedName), e);
        }

        return instance as T ?? throw new APIError("Class {0} must implement interface {1}", type!.QualifiedName, typeof(T).FullName);
    }
}
