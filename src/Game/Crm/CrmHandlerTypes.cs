using RundleSdk.State.Types;

namespace Game.Crm;

/// <summary>Enters the game's purchase hooks under the class names the descriptor binds, for the SDK's container to create.</summary>
public static class CrmHandlerTypes
{
    private const string Module = "Game";

    public static void Register()
    {
        Enter(CRMv3ItemHandler.ClassName, typeof(CRMv3ItemHandler), static () => new CRMv3ItemHandler());
        Enter(CRMv3StorekitHandler.ClassName, typeof(CRMv3StorekitHandler), static () => new CRMv3StorekitHandler());
    }

    private static void Enter(string name, Type type, Func<object> create)
    {
        if (TypeRegistry.Shared.Find(Module, name) is null)
        {
            TypeRegistry.Shared.Register(new TypeEntry(name, Module, TypeEntryKind.Class, type, [new ConstructorEntry([], _ => create())], create, type.GetInterfaces()));
        }
    }
}
