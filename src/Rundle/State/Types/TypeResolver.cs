using System.Reflection;
using RundleSdk.Bootstrap.Util;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.State.Types;

/// <summary>Finds registered types by qualified name in an ordered list of module names; the first module that has it wins.</summary>
public sealed class TypeResolver
{
    public const string PackageKey = "package";
    public const string AssemblyPathsKey = "assemblyPaths";

    /// <summary>The SDK's own module names, searched after the configured ones.</summary>
    public static readonly IReadOnlyList<string> SdkModules = ["Orbwell.RundleSdk", "Rundle-adapter", "Rundle-Plugins", "Rundle-json"];

    /// <summary>The game's code modules.</summary>
    public static readonly IReadOnlyList<string> GameModules = ["Game", "Game.FirstPass"];

    private readonly List<string> assemblyPaths = [];
    private readonly TypeRegistry registry;

    public TypeResolver(Environment environment, TypeRegistry? registry = null)
        : this(StartupPaths(environment), environment.StartupInfo.GetValueOrDefault(PackageKey) as string ?? string.Empty, registry)
    {
    }

    private TypeResolver(IEnumerable<string?>? additionalAssemblyPaths, string? ns, TypeRegistry? registry)
    {
        this.registry = registry ?? TypeRegistry.Shared;
        NS = ns;
        foreach (var path in additionalAssemblyPaths ?? [])
        {
            AddAssembly(path);
        }

        AddAssembly(Assembly.GetEntryAssembly());
        foreach (var module in SdkModules)
        {
            AddAssembly(module);
        }

        AddAssembly(ModuleName(typeof(TypeResolver).Assembly));
        foreach (var module in GameModules)
        {
            AddAssembly(module);
        }

        AddAssembly(typeof(TypeResolver).Assembly);
    }

    public IReadOnlyList<string> AssemblyPaths => assemblyPaths;

    public TypeRegistry Registry => registry;

    public string? NS { get; set; }

    public static TypeResolver Create(IEnumerable<string?>? additionalAssemblyPaths, string? ns, TypeRegistry? registry = null) =>
        new(additionalAssemblyPaths, ns, registry);

    public void AddAssembly(string? name)
    {
        if (name is null)
        {
            return;
        }

        assemblyPaths.Remove(name);
        assemblyPaths.Add(name);
    }

    public void AddAssembly(Assembly? module)
    {
        if (module is not null)
        {
            AddAssembly(ModuleName(module));
        }
    }

    public string QualifyClassName(string name) =>
        name.StartsWith('.') && NS is not null ? NS + name : name;

    public TypeEntry? TryResolve(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var qualified = QualifyClassName(name);
        foreach (var module in assemblyPaths)
        {
            if (registry.Find(module, qualified) is { } entry)
            {
                return entry;
            }
        }

        return null;
    }

    public TypeEntry Resolve(string name) =>
        TryResolve(name) ?? throw new APIError("Unable to locate type {0} in assembly path {1}", QualifyClassName(name), string.Join(" **/** ", assemblyPaths));

    // Registered types carry their assembly's simple name as module, so the full identity text is cut at its ','.
    private static string? ModuleName(Assembly module) => module.GetName().Name;

    private static IEnumerable<string?> StartupPaths(Environment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return environment.StartupInfo.GetValueOrDefault(AssemblyPathsKey) is IEnumerable<object?> paths ? paths.Select(p => p as string) : [];
    }
}
