using CommonSdk.Executor;
using CommonSdk.Injection;
using RundleSdk.Bootstrap.Util;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Bootstrap;

public static partial class Rundle
{
    public const string UserIdResolverService = "rundle.crm.v3.id.UserIdResolver";
    public const string SdkUserIdResolver = "rundle.crm.v3.id.RundleSDKUserIdResolver";

    /// <summary>
    /// The start as a future of the common services: true once the instance has started, failed when its handshake
    /// failed (the instance is gone then). The descriptor's "di" must be a dictionary; it gains the SDK's user id resolver.
    /// </summary>
    [global::System.Runtime.CompilerServices.MethodImpl(global::System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    public static IFuture Init(Dictionary<string, object?> descriptor, string? identifier, ICommonInjector common)
    {
        ArgumentNullException.ThrowIfNull(common);
        var callingAssembly = global::System.Reflection.Assembly.GetCallingAssembly().GetName().Name;
        var future = common.Executor.Value.CreateSettableFuture();
        DataTree.Get<Dictionary<string, object?>>(descriptor, "di")[UserIdResolverService] = SdkUserIdResolver;
        Init(descriptor, () =>
        {
            // The instance this call started, not the default one, answers; after a failed handshake there is none.
            if (GetAPI(identifier) is not { } client)
            {
                future.Exception = new APIError("Rundle API failed to start");
                return;
            }

            common.CommonContext.Value.AddProvider("clientId", client.ClientId);
            future.Value = true;
        }, identifier, callingAssembly);
        return future;
    }
}
