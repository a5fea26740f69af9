namespace Game.Core.Frame.Services;

public sealed partial class ServiceRepository
{
    /// <summary>
    /// Loads the build's registry asset and registers it; a missing or unreadable asset is logged and leaves
    /// the repository as it was.
    /// </summary>
    public void RegisterBuildRegistry()
    {
        if (Resources.Load<SerializedRegistry>(SerializedRegistry.AssetPath) is { } registry)
        {
            Register(registry);
        }
        else
        {
            runtime.Log.Error(LogTag, $"The service registry asset '{SerializedRegistry.AssetPath}' is missing or unreadable.");
        }
    }

    /// <summary>
    /// Maps every row of <paramref name="registry"/> in order, then creates the rows marked for creation, in
    /// order, so that a constructor may ask for any registered service. Rows naming a type this build does not
    /// have, or a class that is not its interface, are skipped: one warning counts them, and one plain message
    /// names them.
    /// </summary>
    public void Register(SerializedRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var pending = new List<Type>();
        var skipped = new List<string>();
        foreach (var entry in registry.registry)
        {
            if (entry is null)
            {
                continue;
            }

            var interfaceType = types.Find(entry.interfaceName);
            var classType = types.Find(entry.className);
            if (interfaceType is null || classType is null)
            {
                skipped.Add($"{entry.interfaceName} -> {entry.className}");
                continue;
            }

            if (!interfaceType.IsAssignableFrom(classType))
            {
                // A class found only by its short name may be an unrelated type of this build: that row's own
                // class is not built yet. A full name that misses its interface is a fault of the registry.
                if (classType.FullName == entry.className)
                {
                    runtime.Log.Error(LogTag, $"The registry row {entry.interfaceName} -> {entry.className} names a class that is not a {interfaceType.FullName}; skipped.");
                }

                skipped.Add($"{entry.interfaceName} -> {entry.className}");
                continue;
            }

            serviceTypes[interfaceType] = classType;
            if (entry.instantiate && !pending.Contains(interfaceType))
            {
                pending.Add(interfaceType);
            }
        }

        if (skipped.Count > 0)
        {
            // The rows themselves only in the full log: there are dozens while the build is incomplete.
            runtime.Log.Warning(LogTag, $"Skipped {skipped.Count} service registry rows whose types this build lacks.");
            runtime.Log.Info(LogTag, $"The skipped rows: {string.Join(", ", skipped)}.");
        }

        foreach (var interfaceType in pending)
        {
            GetOrCreateService(interfaceType);
        }
    }
}
