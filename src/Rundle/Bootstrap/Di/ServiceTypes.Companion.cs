using RundleSdk.Bootstrap.Companion;
using RundleSdk.State.Types;

namespace RundleSdk.Bootstrap.Di;

internal static partial class ServiceTypes
{
    private static void RegisterCompanion(TypeRegistry registry)
    {
        Row<CompanionService>(registry, "rundle.companion.CompanionService");
        Row<NullCompanionService>(registry, "rundle.companion.NullCompanionService");
        Row<UDPCompanionService>(registry, "rundle.companion.UDPCompanionService");
        Row<CompanionTimeoutService>(registry, "rundle.companion.CompanionTimeoutService");
        Row<DefaultCompanionTimeoutService>(registry, "rundle.companion.DefaultCompanionTimeoutService");
        Row<CompanionMessagesNotifier>(registry, "rundle.companion.CompanionMessagesNotifier");
        Row<DefaultCompanionMessagesNotifier>(registry, "rundle.companion.DefaultCompanionMessagesNotifier");
    }
}
