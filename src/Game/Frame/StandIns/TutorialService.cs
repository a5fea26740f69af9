using Engine.Core;
using Game.Frame.Root;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in kept for the popup base's one reading of whether a tutorial runs; it forwards to the real service,
/// <see cref="GlobalState.TutorialService"/>.
/// </summary>
public sealed class TutorialService
{
    private TutorialService()
    {
    }

    /// <summary>Whether a tutorial is running.</summary>
    public bool TutorialActive => GlobalState.TutorialService?.TutorialActive == true;

    public static TutorialService Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new TutorialService());
    }
}
