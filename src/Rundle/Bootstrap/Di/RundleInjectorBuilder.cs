using RundleSdk.Bootstrap.Util;
using RundleSdk.State.Types;

namespace RundleSdk.Bootstrap.Di;

/// <summary>Turns an instance's descriptor into its container: the built-in map, platform and version overrides, then "di".</summary>
public static class RundleInjectorBuilder
{
    public const string StateManagerService = "rundle.state.StateManager";
    public const string DLCAdapterService = "rundle.dlc.DLCAdapter";

    private static readonly string[] MobilePlatforms = ["android", "ios", "desktop", "mac"];

    /// <summary>The container for the instance's own descriptor copy; the calling module joins its "assemblyPaths".</summary>
    public static DefaultInjector Create(Dictionary<string, object?> descriptor, string? callingAssembly, TypeRegistry? registry = null)
    {
        ArgumentNullException.ThrowIfNull(descriptor);
        var paths = Data.Opt<List<object?>?>(descriptor, TypeResolver.AssemblyPathsKey, null) ?? [];
        if (callingAssembly is not null)
        {
            paths.Add(callingAssembly);
            descriptor[TypeResolver.AssemblyPathsKey] = paths;
        }

        var injector = CreateInjector(descriptor, registry);
        foreach (var path in paths)
        {
            injector.AddAssembly(path as string);
        }

        return injector;
    }

    public static DefaultInjector CreateInjector(Dictionary<string, object?> descriptor, TypeRegistry? registry = null) =>
        new(CreateMap(descriptor), registry);

    /// <summary>The finished service map of a descriptor.</summary>
    public static OrderedDictionary<string, object?> CreateMap(Dictionary<string, object?> descriptor)
    {
        ArgumentNullException.ThrowIfNull(descriptor);
        var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        if (!Data.Opt(descriptor, "noInjectorDefaults", false))
        {
            foreach (var (service, value) in BuiltInServiceMap.Rows)
            {
                map[service] = value;
            }

            var platform = Data.Opt<string?>(descriptor, "platform", null);
            var version = ReadVersion(descriptor);
            if (!validVersion(version))
            {
                throw new APIError("Invalid API descriptor 'version' parameter");
            }

            if (platform == PlatformUtils.PLATFORM_WEB)
            {
                overrideWebAPIs(map, version);
            }
            else if (platform is not null && MobilePlatforms.Contains(platform, StringComparer.Ordinal))
            {
                addPlatformAdapters(map);
                overrideMobileAPIs(map, version);
            }
            else
            {
                throw new APIError(
                    "The provided platform is not valid. Valid platforms are: {0}, {1}, {2}, {3} and {4}.",
                    "android", "ios", "desktop", "mac", "web");
            }
        }

        if (Data.Opt<Dictionary<string, object?>?>(descriptor, "di", null) is { } overrides)
        {
            foreach (var (service, value) in overrides)
            {
                map[service] = value;
            }
        }

        return map;
    }

    public static bool validVersion(StateVersion version) => version != StateVersion.Undefined;

    public static void overrideWebAPIs(OrderedDictionary<string, object?> map, StateVersion version)
    {
        ArgumentNullException.ThrowIfNull(map);
        map["rundle.persist.Persistence"] = "rundle.persist.NullPersistence";
        map["rundle.persist.DeviceOnlyPersistence"] = "rundle.persist.NullPersistence";
        map["rundle.persist.MandatoryPersistence"] = "rundle.persist.StorePersistence";
        map["rundle.bootstrap.Bootstrap"] = "rundle.bootstrap.ServerBootstrap";
        map["rundle.store.Store"] = "rundle.store.RemoteStore";
        map["rundle.util.RundleSceneObjectFactory"] = "rundle.util.EngineSceneObjectFactory";
        map["rundle.dlc.DLC"] = "rundle.dlc.NullDLC";
        map[DLCAdapterService] = "rundle.dlc.NullDLCAdapter";
        map["rundle.companion.CompanionService"] = "rundle.companion.NullCompanionService";
        map["rundle.file.FileSystem"] = "rundle.file.NullFileSystem";
        map["rundle.crm.v3.AssetManager"] = "rundle.crm.v3.MemoryAssetManager";
        map[StateManagerService] = version == StateVersion.v2 ? "rundle.state.WebStateManager" : "rundle.state.WebLegacyStateManager";
    }

    public static void addPlatformAdapters(OrderedDictionary<string, object?> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        map[DLCAdapterService] = "rundle.dlc.EngineDLCAdapter";
    }

    public static void overrideMobileAPIs(OrderedDictionary<string, object?> map, StateVersion version)
    {
        ArgumentNullException.ThrowIfNull(map);
        map[StateManagerService] = version == StateVersion.v2 ? "rundle.state.DeviceStateManager" : "rundle.state.DefaultStateManager";
    }

    // Any integer is taken as it is; only the missing value -1 is refused.
    private static StateVersion ReadVersion(Dictionary<string, object?> descriptor) =>
        descriptor.GetValueOrDefault("version") is StateVersion version
            ? version
            : (StateVersion)Data.Opt(descriptor, "version", -1);
}
