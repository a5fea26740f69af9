using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the popup framework's generic-popup queue: queued popups are kept per engine
/// as (title, text) so the callers can be checked.
/// </summary>
public static class PopupHelper
{
    public static void EnqueueGenericPopup(string title, string mainText, string imageKeyName = "") =>
        Queued(EngineRuntime.Current).Add((title, mainText));

    public static List<(string Title, string Text)> Queued(EngineRuntime runtime) =>
        runtime.GetFeature(static _ => new Queue()).Items;

    private sealed class Queue
    {
        public readonly List<(string Title, string Text)> Items = [];
    }
}
