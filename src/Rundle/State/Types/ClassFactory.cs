using RundleSdk.Bootstrap.Util;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.State.Types;

/// <summary>Named specs whose "class" entries name registered classes that implement <typeparamref name="T"/>.</summary>
public sealed class ClassFactory<T>
    where T : class
{
    private readonly string factoryName;
    private readonly Dictionary<string, Factory<T>> factories = new(StringComparer.Ordinal);
    private readonly Environment env;
    private readonly bool mustHaveImplementations;
    private readonly TypeRegistry? registry;

    public ClassFactory(string factoryName, Environment env, bool mustHaveImplementations, TypeRegistry? registry = null)
    {
        this.factoryName = factoryName ?? throw new ArgumentNullException("name");
        this.env = env ?? throw new ArgumentNullException(nameof(env));
        this.mustHaveImplementations = mustHaveImplementations;
        this.registry = registry;
        Configure();
    }

    public Dictionary<string, object?>? SpecFor(string name) => factories.GetValueOrDefault(name)?.Spec;

    public bool CanInstantiate(string name) => factories.GetValueOrDefault(name)?.HasClass == true;

    public T Instantiate(string name) =>
        (factories.GetValueOrDefault(name) ?? throw new APIError("{0} named '{1}' not found", factoryName, name)).Instantiate();

    public void AddFactory(string name, Dictionary<string, object?> spec) => AddFactoryInternal(name, spec, NewResolver());

    private void Configure()
    {
        if (env.StartupInfo.GetValueOrDefault(factoryName + "s") is not IDictionary<string, object?> entries)
        {
            return;
        }

        var resolver = NewResolver();
        foreach (var (name, spec) in entries)
        {
            if (spec is not Dictionary<string, object?> dict)
            {
                throw new APIError("Invalid spec for {0} named '{1}'", factoryName, name);
            }

            AddFactoryInternal(name, dict, resolver);
        }
    }

    private void AddFactoryInternal(string name, Dictionary<string, object?> spec, TypeResolver resolver)
    {
        var factory = new Factory<T>(name, spec, resolver);
        if (mustHaveImplementations)
        {
            factory.ValidateImplementationPresent();
        }

        factories[name] = factory;
    }

    private TypeResolver NewResolver() => new(env, registry);
}
