using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the popup service, which the popups issue builds and which then replaces it: configurations
/// are queued per engine in order; whoever shows them (here the splash screen's small panel) confirms the
/// head, which runs its affirmative actions.
/// </summary>
public static class PopupService
{
    public static void Enqueue(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Queued(EngineRuntime.Current).Add(config);
    }

    public static List<PopupConfig> Queued(EngineRuntime runtime) => runtime.GetFeature(static _ => new Queue()).Items;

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

/// <summary>Stand-in for the popup configuration base.</summary>
public class PopupConfig
{
    public PopupType Type { get; set; } = PopupType.Generic;

    /// <summary>The hardware back key does not close the popup.</summary>
    public bool IgnoreBackKey { get; set; }
}

/// <summary>Stand-in for the generic popup's configuration.</summary>
public sealed class GenericPopupConfig : PopupConfig
{
    public string title = "";
    public string mainText = "";
    public string headerImageSprite = "";
    public string affirmativeButtonKey = "";
    public readonly List<Action> affirmativeActions = [];
    public readonly List<Action> closeActions = [];
}

/// <summary>Stand-in for the popup types; only those the start of the game uses.</summary>
public enum PopupType
{
    Generic = 0,
    VideoIntro = 1,
    KoreanTOS = 55,
    GDPR = 56,
}
