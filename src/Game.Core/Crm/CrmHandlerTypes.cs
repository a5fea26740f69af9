using RundleSdk.Crm.V3.Id;
using RundleSdk.State.Types;
using Sdk.Identity;

namespace Game.Core.Crm;

/// <summary>Enters the game's purchase hooks under the class names the descriptor binds, for the SDK's container to create.</summary>
public static class CrmHandlerTypes
{
    private const string Module = "Game";

    public static void Register()
    {
        Enter(CRMv3ItemHandler.ClassName, typeof(CRMv3ItemHandler), static () => new CRMv3ItemHandler());
        Enter(CRMv3StorekitHandler.ClassName, typeof(CRMv3StorekitHandler), static () => new CRMv3StorekitHandler());
        EnterIdentityResolver();
    }

    private static void Enter(string name, Type type, Func<object> create)
    {
        if (TypeRegistry.Shared.Find(Module, name) is null)
        {
            TypeRegistry.Shared.Register(new TypeEntry(name, Module, TypeEntryKind.Class, type, [new ConstructorEntry([], _ => create())], create, type.GetInterfaces()));
        }
    }

    // The SDK layer holds no identity SDK: the messaging user-id resolver over it is re-entered here, where it can reach it.
    private static void EnterIdentityResolver()
    {
        var type = typeof(RundleSDKUserIdResolver);
        var module = type.Assembly.GetName().Name ?? string.Empty;
        TypeRegistry.Shared.Register(new TypeEntry(
            "rundle.crm.v3.id.RundleSDKUserIdResolver", module, TypeEntryKind.Class, type,
            [new ConstructorEntry([typeof(RundleSdk.Bootstrap.Environment)], static arguments =>
                new RundleSDKUserIdResolver((RundleSdk.Bootstrap.Environment)arguments[0]!, static () => PelhamService.Service.GetIdentifier()))],
            null, type.GetInterfaces()));
    }
}
