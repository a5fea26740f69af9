using Engine.Core;
using Game.Frame.StandIns.Popups;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the popup queue, <c>PopupService</c>, which the popup framework owns: configurations are queued
/// per engine by priority, then in order; whoever shows them (the splash screen's and the level scenes' small
/// panels) confirms or closes the head, which runs its actions and queues its <see cref="PopupConfig.Next"/>.
/// </summary>
public static class PopupService
{
    public static void Enqueue(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var queued = Queued(EngineRuntime.Current);
        var at = queued.Count;
        while (at > 0 && queued[at - 1].Priority > config.Priority)
        {
            at--;
        }

        queued.Insert(at, config);
    }

    /// <summary>Puts the configuration at the head of the queue, before every other.</summary>
    public static void EnqueueInFront(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Queued(EngineRuntime.Current).Insert(0, config);
    }

    /// <summary>Whether a popup of the type waits.</summary>
    public static bool Exists(PopupType type) => Queued(EngineRuntime.Current).Exists(c => c.Type == type);

    /// <summary>The configurations queued so far and not closed, head first.</summary>
    public static List<PopupConfig> Queued(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new Queue()).Items;
    }

    /// <summary>Closes the first queued popup by its affirmative button; false when none waits.</summary>
    public static bool ConfirmFirst(EngineRuntime runtime) => CloseFirst(runtime, affirmative: true);

    /// <summary>
    /// Takes the first queued popup off the queue and runs its affirmative or its close actions; the popup it names
    /// as next comes to the front. False when none waits.
    /// </summary>
    public static bool CloseFirst(EngineRuntime runtime, bool affirmative)
    {
        var queued = Queued(runtime);
        if (queued.Count == 0)
        {
            return false;
        }

        var head = queued[0];
        queued.RemoveAt(0);
        if (head.Next is { } next)
        {
            queued.Insert(0, next);
        }

        foreach (var action in (affirmative ? head.affirmativeActions : head.closeActions).ToArray())
        {
            action();
        }

        return true;
    }

    private sealed class Queue
    {
        public readonly List<PopupConfig> Items = [];
    }
}
