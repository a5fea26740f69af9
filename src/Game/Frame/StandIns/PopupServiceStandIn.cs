using Engine.Core;
using Game.Frame.StandIns.Popups;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the popup queue, <c>PopupService</c>, which the popup framework owns:
/// configurations are queued per engine in order; whoever shows them (here the splash screen's small panel)
/// closes the head by one of its buttons, which runs that button's actions.
/// </summary>
public static class PopupService
{
    public static void Enqueue(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Queued(EngineRuntime.Current).Add(config);
    }

    /// <summary>The configurations queued so far and not confirmed, oldest first.</summary>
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
