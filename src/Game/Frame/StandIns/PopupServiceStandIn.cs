using Engine.Core;
using Game.Frame.StandIns.Popups;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the popup queue, <c>PopupService</c>, which the popup framework owns:
/// configurations are queued per engine in order; whoever shows them (here the splash screen's small panel)
/// confirms the head, which runs its affirmative actions.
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
    public static bool ConfirmFirst(EngineRuntime runtime)
    {
        var queued = Queued(runtime);
        if (queued.Count == 0)
        {
            return false;
        }

        var head = queued[0];
        queued.RemoveAt(0);
        if (head is GenericPopupConfig generic)
        {
            foreach (var action in generic.affirmativeActions.ToArray())
            {
                action();
            }
        }

        return true;
    }

    private sealed class Queue
    {
        public readonly List<PopupConfig> Items = [];
    }
}
