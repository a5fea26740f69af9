using Engine.Core;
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

        // The built-in handshake is entered again, failing only on the engines a test marked, so tests side by side keep theirs.
        var module = typeof(NullBootstrap).Assembly.GetName().Name ?? string.Empty;
        const string name = "rundle.bootstrap.NullBootstrap";
        _ = TypeRegistry.Shared.Find(module, name) ?? throw new InvalidOperationException($"{name} is not registered.");
        TypeRegistry.Shared.Register(new TypeEntry(
            name, module, TypeEntryKind.Class, typeof(NullBootstrap), [new ConstructorEntry([], _ => BuiltInHandshake())],
            BuiltInHandshake, typeof(NullBootstrap).GetInterfaces()));
        return true;
    });

    /// <summary>Enters the doubles once per process.</summary>
    public static void Register() => _ = Registered.Value;

    /// <summary>
    /// Until disposed, the desktop's built-in handshake fails on the current engine, so a start from the shipped
    /// descriptors fails there as it would without the SDK.
    /// </summary>
    public static IDisposable FailBuiltInHandshake()
    {
        Register();
        var mark = EngineRuntime.Current.GetFeature(static _ => new FailingEngine());
        mark.Failing = true;
        return new Restore(mark);
    }

    /// <summary>Enters <paramref name="type"/> under <paramref name="name"/>, made by <paramref name="create"/>.</summary>
    public static void Enter(string name, Type type, Func<object> create)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(create);
        TypeRegistry.Shared.Register(new TypeEntry(
            name, GameModule, TypeEntryKind.Class, type, [new ConstructorEntry([], _ => create())], create, type.GetInterfaces()));
    }

    private static AbstractBootstrap BuiltInHandshake() =>
        EngineRuntime.CurrentOrNull?.FindFeature<FailingEngine>() is { Failing: true } ? new FailedHandshake() : new NullBootstrap();

    private sealed class FailingEngine
    {
        public bool Failing;
    }

    private sealed class Restore(FailingEngine mark) : IDisposable
    {
        public void Dispose() => mark.Failing = false;
    }

    /// <summary>A handshake that fails as soon as it starts, as a start without a reachable server would.</summary>
    private sealed class FailedHandshake : AbstractBootstrap
    {
        public override void Bootstrap(Injector injector) => OnCompleted(false);
    }
}
