using Engine.Core;

namespace Game.Board.StandIns;

/// <summary>
/// Stand-in for the difficulty controller's bubble register, which level play owns: it keeps the
/// bubbles registered with the current engine, in order.
/// </summary>
public static class PIDBubbleRegister
{
    public static void RegisterBubble(Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            runtime.GetFeature(static _ => new Registry()).Bubbles.Add(bubble);
        }
    }

    public static void UnregisterBubble(Bubble bubble)
    {
        EngineRuntime.CurrentOrNull?.FindFeature<Registry>()?.Bubbles.Remove(bubble);
    }

    /// <summary>Empties the current engine's register (the level scene closed).</summary>
    public static void UnregisterAll() => EngineRuntime.CurrentOrNull?.FindFeature<Registry>()?.Bubbles.Clear();

    /// <summary>The bubbles registered so far with <paramref name="runtime"/>.</summary>
    public static IReadOnlyList<Bubble> Registered(EngineRuntime runtime) =>
        (runtime ?? throw new ArgumentNullException(nameof(runtime))).FindFeature<Registry>()?.Bubbles ?? [];

    private sealed class Registry
    {
        public readonly List<Bubble> Bubbles = [];
    }
}
