using RundleSdk.Bootstrap.Companion;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.State;
using RundleSdk.State.Types;
using Environment = RundleSdk.Bootstrap.Environment;

namespace Game.Tools.Automation.RunServices;

/// <summary>
/// Enters the run services in the class registry under their full names, so a descriptor's service map may name
/// them for the SDK's container; the game's transport is told from the SDK's of the same class name by namespace.
/// </summary>
public static class RunServiceTypes
{
    public static readonly string OfflineNetworkClass = TypeEntry.QualifiedNameOf(typeof(OfflineNetwork));
    public static readonly string CompanionOnlyConfigurationClass = TypeEntry.QualifiedNameOf(typeof(CompanionOnlyConfiguration));
    public static readonly string AutomationDLCClass = TypeEntry.QualifiedNameOf(typeof(AutomationDLC));

    public static void Register()
    {
        TypeRegistry.Shared.Register(TypeEntry.For(typeof(OfflineNetwork)));
        TypeRegistry.Shared.Register(TypeEntry.For(typeof(AutomationDLC)));
        RegisterConfiguration();
    }

    // As for the base, the connection is found at the first poll: the connection's own services read the configuration.
    private static void RegisterConfiguration()
    {
        var type = typeof(CompanionOnlyConfiguration);
        var constructor = new ConstructorEntry(
            [typeof(Environment), typeof(DeviceOnlyPersistence), typeof(OOBManager), typeof(CompanionMessagesNotifier), typeof(Injector), typeof(SystemServices)],
            a => new CompanionOnlyConfiguration(
                (Environment)a[0]!, (DeviceOnlyPersistence)a[1]!, (OOBManager)a[2]!, (CompanionMessagesNotifier)a[3]!,
                () => ((Injector)a[4]!).GetService<Connection>(), (SystemServices)a[5]!));
        TypeRegistry.Shared.Register(new TypeEntry(
            CompanionOnlyConfigurationClass, type.Assembly.GetName().Name ?? string.Empty, TypeEntryKind.Class, type, [constructor], null, type.GetInterfaces()));
    }
}
