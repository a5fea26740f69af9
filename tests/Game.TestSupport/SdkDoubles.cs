using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Di;
using RundleSdk.State.Types;

namespace Game.TestSupport;

/// <summary>
/// Test doubles a descriptor's "di" may name. They are entered under the game's module, where the SDK looks for
/// the game's own classes.
/// </summary>
public static class SdkDoubles
{
    public const string FailingBootstrap = "gt.FailingBootstrap";
    private const string GameModule = "Game";

    private static readonly Lazy<bool> Registered = new(() =>
    {
        Enter(FailingBootstrap, typeof(FailedHandshake), static () => new FailedHandshake());
        return true;
    });

    /// <summary>Enters the doubles once per process.</summary>
    public static void Register() => _ = Registered.Value;

    /// <summary>
    /// Until disposed, the desktop's built-in handshake fails, so a start from the shipped descriptors fails as it
    /// would without the SDK; the registry is process-wide, so tests that use this run one at a time.
    /// </summary>
    public static IDisposable FailBuiltInHandshake()
    {
        Register();
        var module = typeof(NullBootstrap).Assembly.GetName().Name ?? string.Empty;
        const string name = "rundle.bootstrap.NullBootstrap";
        var original = TypeRegistry.Shared.Find(module, name) ?? throw new InvalidOperationException($"{name} is not registered.");
        TypeRegistry.Shared.Register(new TypeEntry(
            name, module, TypeEntryKind.Class, typeof(FailedHandshake), [new ConstructorEntry([], _ => new FailedHandshake())],
            static () => new FailedHandshake(), typeof(FailedHandshake).GetInterfaces()));
        return new Restore(original);
    }

    /// <summary>Enters <paramref name="type"/> under <paramref name="name"/>, made by <paramref name="create"/>.</summary>
    public static void Enter(string name, Type type, Func<object> create)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(create);
        TypeRegistry.Shared.Register(new TypeEntry(
            name, GameModule, TypeEntryKind.Class, type, [new ConstructorEntry([], _ => create())], create, type.GetInterfaces()));
    }

    private sealed class Restore(TypeEntry original) : IDisposable
    {
        public void Dispose()
        {
            TypeRegistry.Shared.Register(original);
            Enter(FailingBootstrap, typeof(FailedHandshake), static () => new FailedHandshake());
        }
    }

    /// <summary>A handshake that fails as soon as it starts, as a start without a reachable server would.</summary>
    private sealed class FailedHandshake : AbstractBootstrap
    {
        public override void Bootstrap(Injector injector) => OnCompleted(false);
    }
}
